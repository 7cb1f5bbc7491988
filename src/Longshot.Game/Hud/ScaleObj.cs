using Longshot.Platform.Tweening;

namespace Longshot.Game.Hud;

/// <summary>A pulse: from its first frame the object swells to (<see cref="_xx"/>, <see cref="_yy"/>) and back, for ever by default.</summary>
public sealed class ScaleObj : Behaviour
{
    public float _xx = 1.1f;

    public float _yy = 1.1f;

    public float _time = 0.5f;

    public float _delay;

    public Ease _easetype = Ease.Linear;

    public LoopType _looptype = LoopType.PingPong;

    public override void Start() =>
        Tween.ScaleFrom(GameObject, _time, x: _xx, y: _yy).Delay(_delay).Ease(_easetype).Loop(_looptype);
}
