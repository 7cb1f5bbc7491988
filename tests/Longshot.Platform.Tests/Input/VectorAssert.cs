namespace Longshot.Platform.Tests.Input;

internal static class VectorAssert
{
    /// <summary>Equal within a thousandth of a pixel: sums of float steps may differ in the last bits.</summary>
    public static void Close(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
