namespace Longshot.Platform.Tests.Core;

/// <summary>What the probe components did, in order, on this test's thread.</summary>
public static class Journal
{
    [ThreadStatic] private static List<string>? lines;

    public static List<string> Lines => lines ??= [];

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    /// <summary>The entries that start with one of the prefixes, in order.</summary>
    public static string[] Only(params string[] prefixes) =>
        Lines.Where(l => prefixes.Any(p => l.StartsWith(p, StringComparison.Ordinal))).ToArray();
}

/// <summary>Writes "name:Hook" into the journal for every life-cycle hook it receives.</summary>
public class Probe : Behaviour
{
    public override void Awake() => Journal.Add($"{Name}:Awake");
    public override void OnEnable() => Journal.Add($"{Name}:OnEnable");
    public override void Start() => Journal.Add($"{Name}:Start");
    public override void Update() => Journal.Add($"{Name}:Update");
    public override void FixedUpdate() => Journal.Add($"{Name}:FixedUpdate");
    public override void LateUpdate() => Journal.Add($"{Name}:LateUpdate");
    public override void OnDisable() => Journal.Add($"{Name}:OnDisable");
    public override void OnDestroy() => Journal.Add($"{Name}:OnDestroy");
}
