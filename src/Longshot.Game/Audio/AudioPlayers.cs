namespace Longshot.Game.Audio;

/// <summary>How the players are reached: the registered one, else one already in the scene, else a new object carrying one.</summary>
internal static class AudioPlayers
{
    public static T FoundOrMade<T>(ref T? registered, string objectName) where T : Behaviour, new()
    {
        if (registered == null) registered = Object.FindObjectOfType<T>();
        if (registered == null) registered = new GameObject(objectName).AddComponent<T>();
        return registered;
    }
}
