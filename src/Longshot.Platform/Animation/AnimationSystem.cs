using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Stage 5 of the frame: every enabled animator and clip animation advances by the scaled frame time
/// (nothing moves at time scale 0), animators then running their IK pass. Added on first use.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    private static readonly Action<Behaviour> animate = static b => ((IAnimated)b).Animate(Time.DeltaTime);

    private readonly Engine engine;
    // Members switched off mid-pass leave a hole closed after the pass, as the per-frame hooks do.
    private readonly HookList members = new(static b => ((IAnimated)b).AnimationSlot, static (b, slot) => ((IAnimated)b).AnimationSlot = slot);

    private AnimationSystem(Engine engine)
    {
        this.engine = engine;
    }

    public static AnimationSystem Of(Engine engine) => engine.GetService(static e =>
    {
        var system = new AnimationSystem(e);
        e.AddSystem(system);
        return system;
    });

    public int Count => members.Count;

    public void Add<T>(T member) where T : Behaviour, IAnimated => members.Add(member);

    public void Remove<T>(T member) where T : Behaviour, IAnimated => members.Remove(member);

    public override void Animate()
    {
        if (Time.DeltaTime > 0f)
        {
            // Members switched off mid-pass leave a hole; ones switched on are appended and run this pass too.
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (member is not null) engine.Guard(member, animate);
            }
        }
        members.Compact();
    }
}
