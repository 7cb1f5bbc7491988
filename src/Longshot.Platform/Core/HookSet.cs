namespace Longshot.Platform.Core;

/// <summary>Which life-cycle hooks a component type overrides.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1 << 1,
    FixedUpdate = 1 << 2,
    LateUpdate = 1 << 3,
    AnimatorIK = 1 << 4,
    ApplicationPause = 1 << 5,
    TriggerEvents = 1 << 6,
    CollisionEvents = 1 << 7,
}
