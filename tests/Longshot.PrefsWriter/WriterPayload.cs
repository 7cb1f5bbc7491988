namespace Longshot.PrefsWriter;

/// <summary>What the writer saves on round <c>n</c>, shared with the test that checks the file after a kill.</summary>
public static class WriterPayload
{
    public const string CounterKey = "counter";
    public const string TextKey = "text";

    // Large enough that one save takes many write calls, so a kill can land inside one.
    private static readonly string filler = new('#', 64 * 1024);

    public static string TextFor(int round) => $"{round}:{filler}";
}
