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
    private readonly List<Behaviour?> members = [];
    private bool hasHoles;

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

    public void Add<T>(T member) where T : Behaviour, IAnimated
    {
        if (member.AnimationSlot >= 0) return;
        member.AnimationSlot = members.Count;
        members.Add(member);
    }

    public void Remove<T>(T member) where T : Behaviour, IAnimated
    {
        var slot = member.AnimationSlot;
        if (slot < 0) return;
        members[slot] = null;
        member.AnimationSlot = -1;
        hasHoles = true;
    }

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
        Compact();
    }

    private void Compact()
    {
        if (!hasHoles) return;
        var write = 0;
        for (var read = 0; read < members.Count; read++)
        {
            var member = members[read];
            if (member is null) continue;
            ((IAnimated)member).AnimationSlot = write;
            members[write++] = member;
        }
        members.RemoveRange(write, members.Count - write);
        hasHoles = false;
    }
}
