using Longshot.Platform.Core;

namespace Longshot.Platform.Effects;

/// <summary>
/// The root of an effect made of parts (an explosion's flash, fire ball, smoke and sparks): once
/// every particle system, flash and tracer beneath it has finished, it applies its
/// <see cref="StopAction"/> to the whole tree, so the pool sees one object come free.
/// </summary>
public sealed class EffectGroup : Behaviour
{
    private ParticleSystem[] systems = [];
    private Flash[] flashes = [];
    private Tracer[] tracers = [];

    public StopAction StopAction { get; set; } = StopAction.Disable;

    /// <summary>Whether any part is still showing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in systems) if (s.IsActiveAndEnabled && s.IsPlaying) return true;
            foreach (var f in flashes) if (f.IsActiveAndEnabled && f.IsPlaying) return true;
            foreach (var t in tracers) if (t.IsActiveAndEnabled && t.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Looks again for the parts; call after adding parts to the tree.</summary>
    public void Collect()
    {
        systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        flashes = GetComponentsInChildren<Flash>(includeInactive: true);
        tracers = GetComponentsInChildren<Tracer>(includeInactive: true);
    }

    public override void Start() => Collect();

    // Parts play in their own OnEnable; this looks one frame later, after they have all started.
    public override void LateUpdate()
    {
        if (IsPlaying) return;
        switch (StopAction)
        {
            case StopAction.Disable:
                GameObject.SetActive(false);
                break;
            case StopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
