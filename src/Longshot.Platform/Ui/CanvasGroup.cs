using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Ui;

/// <summary>
/// Fades, locks or lets clicks through a whole branch of the interface at once: its alpha multiplies
/// every graphic below it, <see cref="Interactable"/> false locks every control below, and
/// <see cref="BlocksRaycasts"/> false makes the branch invisible to pointers.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="element"/> up lets its controls act.</summary>
    internal static bool AllowInteraction(GameObject element)
    {
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
