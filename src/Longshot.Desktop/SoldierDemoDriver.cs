using Longshot.Game.Enemies;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>Half a second in, alerts one soldier, hits another and shoots the third dead, as the player's rifle would.</summary>
public sealed class SoldierDemoDriver : Behaviour
{
    private AIplayercontrol? standing;
    private AIplayercontrol? kneeling;
    private AIplayercontrol? falling;
    private bool done;

    public void Set(AIplayercontrol standing, AIplayercontrol kneeling, AIplayercontrol falling)
    {
        this.standing = standing;
        this.kneeling = kneeling;
        this.falling = falling;
    }

    public override void Update()
    {
        if (done || Time.Now < 0.5f) return;
        done = true;
        standing?.Alertplayernow();
        kneeling?.CheckHealth();
        falling?.CheckHeadShot();
    }
}
