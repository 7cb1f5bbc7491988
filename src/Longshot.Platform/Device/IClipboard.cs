namespace Longshot.Platform.Device;

/// <summary>The system clipboard as a window host provides it; without one the text stays in memory.</summary>
public interface IClipboard
{
    string Get();

    void Set(string text);
}
