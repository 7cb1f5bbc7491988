namespace Longshot.Platform.Core;

/// <summary>Templates registered by name, so the game can load "Chopper" or "AIplayerNew4" at run time.</summary>
public static class Resources
{
    public static Template Register(string name, Func<GameObject> build)
    {
        var template = new Template(name, build);
        Engine.Require().Templates[name] = template;
        return template;
    }

    /// <summary>The template registered under <paramref name="name"/>, or null.</summary>
    public static Template? Load(string name) =>
        Engine.Require().Templates.TryGetValue(name, out var template) ? template : null;
}
