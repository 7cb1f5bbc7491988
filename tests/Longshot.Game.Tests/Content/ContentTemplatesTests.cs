/*
 * Checks the templates that ContentTemplates.Register makes available to Resources.Load, by
 * instantiating them and searching the resulting trees. Register has to run inside a ModelHost
 * before a template is loaded. The two soldiers share the body part list but mark it differently:
 * "AIplayerNew4" carries boxes tagged HitBox on layer 11, and "AIplayer" carries colliders on
 * layer 10 with just the head tagged. The tags, layers and names are checked as exact values.
 */
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;
using static Longshot.Game.Tests.Content.ModelSearch;

namespace Longshot.Game.Tests.Content;

public class ContentTemplatesTests
{
    [Fact]
    public void RegisterMakesTheThreeTemplatesLoadableByName()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();

        foreach (var name in new[] { "AIplayerNew4", "AIplayer", "Chopper" })
        {
            var template = Resources.Load(name);
            Assert.NotNull(template);
            var made = Object.Instantiate(template);
            // The instance must keep the template's plain name, with no suffix for being a copy.
            Assert.Equal(name, made.Name);
            Assert.True(made.ActiveSelf);
        }
    }

    [Fact]
    public void TheTacticalSoldierHasOneHitBoxPerBodyPartWithTheNamedHeadBox()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var soldier = Object.Instantiate(Resources.Load("AIplayerNew4")!);
        var avatar = Bones(soldier);

        var hitBoxes = All(soldier.Transform).Where(t => t.GameObject.Tag == "HitBox").ToList();
        Assert.Equal(ContentTemplates.BodyParts.Count, hitBoxes.Count);
        Assert.All(hitBoxes, t => Assert.Equal(11, t.GameObject.Layer));
        // Checked against the bone's own transform, so a box must be a direct child of its bone
        // and move with it. With the equal count above, a part without a box or a bone with two
        // makes the test fail.
        foreach (var part in ContentTemplates.BodyParts)
            Assert.Single(hitBoxes, t => ReferenceEquals(t.Parent, avatar[part.Bone]));

        // The head box is found by its exact name and must also carry the common HitBox tag, so it
        // counts among the boxes above.
        var head = Assert.Single(All(soldier.Transform), t => t.GameObject.Name == "character_skin:NeckHead");
        Assert.Same(avatar[Bone.Head], head.Parent);
        Assert.Equal("HitBox", head.GameObject.Tag);
        // The other soldier's markings must be absent here, so that the two hit schemes do not mix
        // on one body.
        Assert.DoesNotContain(All(soldier.Transform), t => t.GameObject.Layer == 10 || t.GameObject.Tag == "Head");

        Assert.NotNull(soldier.GetComponent<NavMeshAgent>());
        var icon = Assert.Single(soldier.Transform.Children, c => c.GameObject.Name == "Minimap icon");
        Assert.All(All(icon), t => Assert.Equal(13, t.GameObject.Layer));
        // CheckMapobject must point at this instance's own icon, not at one belonging to the
        // template or another soldier.
        Assert.Same(icon.GameObject, soldier.GetComponent<CheckMapobject>()!.Iconobj);
        // Only the icon lives on the minimap layer, so the main camera can leave it out wholesale.
        Assert.All(All(soldier.Transform).Where(t => !IsBelow(t, icon) && t != icon), t => Assert.NotEqual(13, t.GameObject.Layer));
    }

    [Fact]
    public void TheGameOwnSoldierHasLayerTenCollidersOnlyTheHeadTaggedHeadAndNoHitBoxes()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var soldier = Object.Instantiate(Resources.Load("AIplayer")!);
        var avatar = Bones(soldier);

        var colliders = All(soldier.Transform).Where(t => t.GameObject.Layer == 10).ToList();
        Assert.Equal(ContentTemplates.BodyParts.Count, colliders.Count);
        foreach (var part in ContentTemplates.BodyParts)
            Assert.Single(colliders, t => ReferenceEquals(t.Parent, avatar[part.Bone]));
        // Single covers the whole tree, so a second node tagged Head would fail as surely as a
        // missing one.
        var head = Assert.Single(All(soldier.Transform), t => t.GameObject.Tag == "Head");
        Assert.Same(avatar[Bone.Head], head.Parent);
        Assert.Equal(10, head.GameObject.Layer);
        Assert.DoesNotContain(All(soldier.Transform), t => t.GameObject.Tag == "HitBox" || t.GameObject.Name == "character_skin:NeckHead");
        Assert.NotNull(soldier.GetComponent<NavMeshAgent>());
    }

    [Fact]
    public void EveryInstanceIsAFreshTreeWithItsOwnMaterials()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        // Both soldiers come from one loaded template, so a difference between them must arise in
        // Instantiate.
        var template = Resources.Load("AIplayerNew4")!;
        var first = Object.Instantiate(template);
        var second = Object.Instantiate(template);

        var firstVest = FindDeep(first.Transform, "Vest")!.GameObject.GetComponent<MeshRenderer>()!;
        var secondVest = FindDeep(second.Transform, "Vest")!.GameObject.GetComponent<MeshRenderer>()!;
        // Separate materials let one soldier's look be changed without changing the others.
        Assert.NotSame(firstVest.Material, secondVest.Material);
        // Shapes of one size are shared, so a squad costs a handful of meshes.
        Assert.Same(firstVest.Mesh, secondVest.Mesh);
    }

    /// <summary>
    /// Relies on the model naming its nodes after the Bone values. A bone that is not found is
    /// stored as null and surfaces later, in the assertion that uses it.
    /// </summary>
    private static Dictionary<Bone, Transform> Bones(GameObject soldier) =>
        Enum.GetValues<Bone>().ToDictionary(b => b, b => FindDeep(soldier.Transform, b.ToString())!);
}
