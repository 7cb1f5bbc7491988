/*
 * Checks which objects a message sent by method name reaches: ancestors, descendants, or none. The
 * Health component writes each call to the shared Journal with its object's name, so the expected
 * lines show both the receivers and their order. Each test creates its TestHost before it builds
 * objects, and its expected lines rely on a Journal that starts empty.
 */
namespace Longshot.Platform.Tests.Core;

public class MessageTests
{
    public sealed class Health : Behaviour
    {
        public void CheckHealth() => Journal.Add($"{Name}:CheckHealth");

        public void TakeDamage(float amount) => Journal.Add($"{Name}:TakeDamage {amount}");
    }

    /// <summary>
    /// Builds the chain soldier, body, head. The head carries no Health, so a message sent from it
    /// upwards has to pass over its own object and still reach the other two.
    /// </summary>
    private static (GameObject Root, GameObject Body, GameObject Head) Soldier()
    {
        var root = new GameObject("soldier");
        root.AddComponent<Health>();
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<Health>();
        var head = new GameObject("head");
        head.Transform.SetParent(body.Transform);
        return (root, body, head);
    }

    [Fact]
    public void UpwardsReachesEveryAncestorWithAReceiver()
    {
        using var t = new TestHost();
        var (_, _, head) = Soldier();
        head.SendMessageUpwards("CheckHealth");
        Assert.Equal(["body:CheckHealth", "soldier:CheckHealth"], Journal.Lines);
    }

    [Fact]
    public void NoReceiverIsFineUnlessOneIsRequired()
    {
        using var t = new TestHost();
        using var rec = Debug.Record();
        var (_, _, head) = Soldier();
        // By default a message that nobody handles is dropped silently; only RequireReceiver turns
        // the same call into a log entry.
        head.SendMessage("CheckHeadShot");
        Assert.Empty(rec.Entries);
        head.SendMessage("CheckHeadShot", null, SendMessageOptions.RequireReceiver);
        Assert.True(rec.Contains("CheckHeadShot has no receiver"));
    }

    [Fact]
    public void ArgumentsArriveAndBroadcastReachesDescendants()
    {
        using var t = new TestHost();
        var (root, _, _) = Soldier();
        root.BroadcastMessage("TakeDamage", 25f);
        Assert.Equal(["soldier:TakeDamage 25", "body:TakeDamage 25"], Journal.Lines);
    }

    [Fact]
    public void InactiveObjectsHearNothingButDisabledComponentsDo()
    {
        using var t = new TestHost();
        var (root, body, head) = Soldier();
        body.GetComponent<Health>()!.Enabled = false;
        head.SendMessageUpwards("CheckHealth");
        Assert.Equal(["body:CheckHealth", "soldier:CheckHealth"], Journal.Lines);

        // The Journal adds up over the whole test, so without this the two lines above would make
        // the next check fail.
        Journal.Clear();
        // Switching off the root also silences body and head below it, although their own active
        // state was not touched.
        root.SetActive(false);
        head.SendMessageUpwards("CheckHealth");
        Assert.Empty(Journal.Lines);
    }
}
