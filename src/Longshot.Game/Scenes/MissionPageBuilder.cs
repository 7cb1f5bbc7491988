/*
 * Builds the mission list page and connects it to its MissionSelectionHandler. Build makes one
 * card per mission on a common strip and collects the cards, locks, ticks and reward labels in
 * arrays that share the mission's index, which the handler and MissionWonTicks then receive. The
 * title bar, Back, arrows and Continue follow, each button bound to a handler method. Card sets
 * only the starting state, with no look at the player's progress. The returned record gives
 * MenuScene the page and the buttons that MenuKeys needs.
 */
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Content.Missions;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The mission list: the title bar with the coins, Back, one card per mission of the level scene's
/// list on a strip (a picture in the mission's palette, "MISSION n", its name, its targets and its
/// reward; a locked one darkened under a padlock with what opens it; a won one ticked), the arrows
/// either side and Continue in the accent below.
/// </summary>
internal static class MissionPageBuilder
{
    /// <summary>
    /// Also places the arrows: their centres lie 390 + 80 = 470 units from the middle, so a 96 unit
    /// button starts 32 units outside the card.
    /// </summary>
    public static readonly Vector2 CardSize = new(780f, 420f);

    public static MissionPageButtons Build(RectTransform root, IReadOnlyList<Mission> missions)
    {
        var page = FullPage(root, "MissionSelection");
        var handler = page.GameObject.AddComponent<MissionSelectionHandler>();

        // All cards are children of this strip, so moving it moves them together.
        var strip = Animated(page, "AllLevelsParentObj", Centre, Vector2.Zero, CardSize);
        handler.AllLevelsParentObj = strip.GameObject;
        var cards = new GameObject[missions.Count];
        var locks = new GameObject[missions.Count];
        var ticks = new GameObject[missions.Count];
        var rewards = new Text[missions.Count];
        // Slot i of every array belongs to missions[i]; keep them in step when adding another.
        for (var i = 0; i < missions.Count; i++)
        {
            (cards[i], locks[i], ticks[i], rewards[i]) = Card(strip, missions[i], i);
        }
        handler.AllLevels = cards;
        handler.LockImgs = locks;
        handler.LvlRewardTxt = rewards;
        // The amounts go to the handler apart from the labels, which CoinAmount creates reading
        // "0".
        handler.LevelRewards = [.. missions.Select(m => m.Reward)];
        page.GameObject.AddComponent<MissionWonTicks>().Ticks = ticks;
        // With no missions the arrays are empty, and the page still gets its title bar, Back,
        // arrows and Continue.
        if (missions.Count == 0)
        {
            Caption(page, "Nomissions", Centre, new Vector2(0f, 10f), new Vector2(900f, 80f), "NO MISSIONS FOUND", 48f, TextAnchor.MiddleCenter).Color = Dim;
        }

        var (bar, coins) = TitleBar(page, "SELECT MISSION");
        handler.TitleBar = bar.GameObject;
        handler.TotalCoinsTxt = coins;
        // The handler gets the outer element that rests on the corner, while the keys get the
        // button inside it.
        var (backElement, back) = BackButton(page, handler.BackBtnClick);
        handler.BackBtn = backElement.GameObject;

        var prev = IconButton(page, "PrevBtn", Centre, new Vector2(-CardSize.X * 0.5f - 80f, 10f), 96f, MenuIcons.ChevronLeft, handler.PrevBtnClick);
        // The same left chevron serves here, turned by 180 degrees; only the glyph turns, not the
        // button.
        var next = IconButton(page, "NextBtn", Centre, new Vector2(CardSize.X * 0.5f + 80f, 10f), 96f, MenuIcons.ChevronLeft, handler.NextBtnClick, turn: 180f);
        // Spans y -332 to -252, clear of the cards, whose lower edge is at 10 - 210 = -200.
        var proceed = TextButton(page, "ContinueBtn", Centre, new Vector2(0f, -292f), new Vector2(320f, 80f), "CONTINUE", primary: true, handler.ContinueBtnClick);
        proceed.GameObject.RectTransform!.Pivot = Centre;
        handler.PrevBtn = prev.GameObject;
        handler.NextBtn = next.GameObject;
        handler.ContinueBtn = proceed.GameObject;
        return new MissionPageButtons(handler, back, prev, next, proceed);
    }

    /// <summary>
    /// Builds one card and returns the parts whose state can change later; index counts from zero,
    /// the printed number from one.
    /// </summary>
    private static (GameObject Card, GameObject Lock, GameObject Tick, Text Reward) Card(RectTransform strip, Mission mission, int index)
    {
        var number = index + 1;
        // Card 1 sits at the strip's centre and the rest follow to the right, so shifting the
        // strip left by index * CardSpacing centres that card.
        var card = strip.CreateChild("Card" + number, Centre, new Vector2(index * MissionSelectionHandler.CardSpacing, 10f), CardSize);
        Panel(card, 22f);
        var preview = card.CreateChild("Preview", TopCentre, new Vector2(0f, -14f), new Vector2(CardSize.X - 28f, 250f));
        Picture(preview, MissionArt.Preview(mission));

        Caption(card, "Number", TopLeft, new Vector2(28f, -276f), new Vector2(400f, 34f), "MISSION " + number.ToString(CultureInfo.InvariantCulture), 26f, TextAnchor.MiddleLeft).Color = Color.Accent;
        Caption(card, "Name", TopLeft, new Vector2(28f, -312f), new Vector2(520f, 56f), mission.Name.ToUpperInvariant(), 44f, TextAnchor.MiddleLeft);
        // The icon and the caption beside it differ in height, 30 and 38, so their tops differ by
        // 4 to share a centre line at -389.
        Picture(card.CreateChild("Targeticon", TopLeft, new Vector2(28f, -374f), new Vector2(30f, 30f)), Crosshair).Color = Dim;
        // Only exactly one target takes the singular; zero reads "0 TARGETS".
        var targets = mission.Target == 1 ? "1 TARGET" : mission.Target.ToString(CultureInfo.InvariantCulture) + " TARGETS";
        Caption(card, "Targets", TopLeft, new Vector2(68f, -370f), new Vector2(300f, 38f), targets, 26f, TextAnchor.MiddleLeft).Color = Dim;
        Caption(card, "Rewardcaption", new Vector2(1f, 1f), new Vector2(-28f, -280f), new Vector2(200f, 30f), "REWARD", 22f, TextAnchor.MiddleRight).Color = Dim;
        var reward = CoinAmount(card, "LvlRewardTxt", new Vector2(1f, 1f), new Vector2(-28f, -330f), 46f);
        reward.Color = Gold;

        var tick = card.CreateChild("Wontick", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(72f, 72f));
        // With the pivot at the centre, the disc of radius 36 sits 30 units in from the corner and
        // overhangs the card by 6.
        tick.Pivot = Centre;
        Picture(tick, Disc).Color = Color.FromHex("#3FB950");
        Picture(tick.CreateChild("Tickicon", Centre, Vector2.Zero, new Vector2(50f, 50f)), MenuIcons.Tick);
        tick.GameObject.SetActive(false);

        // Created last so that it draws over the rest of the card; its size and radius match the
        // card's panel, so the corners coincide.
        var locked = card.CreateChild("Lock", Centre, Vector2.Zero, Vector2.Zero);
        locked.Stretch();
        Picture(locked, Rounded((int)CardSize.X, (int)CardSize.Y, 22f)).Color = new Color(0.02f, 0.03f, 0.05f, 0.72f);
        Picture(locked.CreateChild("Padlock", TopCentre, new Vector2(0f, -60f), new Vector2(120f, 120f)), MenuIcons.Padlock);
        // Names the mission before this one: card 3 reads "COMPLETE MISSION 2". Card 1 would read
        // 0, but its lock starts hidden.
        var condition = "COMPLETE MISSION " + (number - 1).ToString(CultureInfo.InvariantCulture);
        Caption(locked, "Lockcondition", TopCentre, new Vector2(0f, -190f), new Vector2(700f, 44f), condition, 32f, TextAnchor.MiddleCenter);
        locked.GameObject.SetActive(number > 1);
        return (card.GameObject, locked.GameObject, tick.GameObject, reward);
    }
}

/// <summary>The mission list's page and the buttons its keys press.</summary>
internal sealed record MissionPageButtons(MissionSelectionHandler Page, Button Back, Button Prev, Button Next, Button Continue);
