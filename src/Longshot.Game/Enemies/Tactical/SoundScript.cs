namespace Longshot.Game.Enemies;

/// <summary>The soldier's voice: short barks for engaging, taking cover, reloading, a broken shield and being hurt.</summary>
public sealed class SoundScript : Behaviour
{
    public void PlayEngage()
    {
    }

    public void PlayCover()
    {
    }

    public void PlayReload()
    {
    }

    public void PlayShieldBreak()
    {
    }

    public void PlayHurt()
    {
    }
}
