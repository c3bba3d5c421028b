/*
 * Clones objects and templates and checks what the copy shares with its source and what it gets
 * anew. References to objects or components inside the cloned subtree must point at their copies,
 * while those to anything outside stay as they are. The other tests cover templates that stay
 * dormant while their clones live, the pose a clone takes with or without a parent, and the
 * settings of the built-in components. Each test builds its own world; Rig holds the references to
 * follow and DrawCount tells what would be drawn.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class CloneTests
{
    [Fact]
    public void A_clone_copies_the_subtree_and_points_inner_references_at_the_copies()
    {
        var w = TestWorld.WithEmptyScene();
        var table = w.Loop.CreateObject("table");
        var template = w.Loop.CreateTemplate("feedback");
        var arrow = w.Loop.CreateObject("arrow", template);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        var hand = w.Loop.CreateObject("hand", template);
        // Switched off before cloning, so that the copy can be checked for keeping the inactive
        // state of a grandchild.
        w.Loop.CreateObject("finger", hand).SetActive(false);
        var rig = template.AddComponent<Rig>();
        rig.Arrow = arrow;
        rig.HandTransform = hand.Transform;
        rig.ArrowSprite = arrowSprite;
        rig.Tint = arrowSprite;
        rig.Outside = table;
        // Mixes the cases in one array: a child, an object outside, an empty slot and the cloned
        // root itself. Order and null must survive in the copy.
        rig.Items = [arrow, table, null, template];
        rig.Parts = [arrowSprite, rig];
        rig.Fixed.Add(hand.Transform);
        rig.Fixed.Add(table.Transform);
        rig.Count = 3;

        var copy = template.Clone();
        // Copies are looked up through the new tree and not through the rig, so the checks below
        // compare the rig's references with objects found independently.
        var copyRig = copy.GetComponent<Rig>()!;
        var copyArrow = copy.FindInChildren("arrow")!;
        var copyHand = copy.FindInChildren("hand")!;

        Assert.Equal("feedback(Clone)", copy.Name);
        Assert.Equal(["arrow", "hand"], [copy.GetChild(0).Name, copy.GetChild(1).Name]);
        Assert.False(copyHand.GetChild(0).ActiveSelf);
        Assert.NotSame(rig, copyRig);
        Assert.Same(copyArrow, copyRig.Arrow);
        Assert.Same(copyHand.Transform, copyRig.HandTransform);
        Assert.Same(copyArrow.GetComponent<SpriteRenderer>(), copyRig.ArrowSprite);
        // Two fields that named the same component must name the same copy again, even though one
        // of them is typed as an interface.
        Assert.Same(copyRig.ArrowSprite, copyRig.Tint);
        Assert.Same(table, copyRig.Outside);
        Assert.Equal<object?>([copyArrow, table, null, copy], copyRig.Items);
        Assert.Equal<Component>([copyRig.ArrowSprite!, copyRig], copyRig.Parts);
        Assert.Equal([copyHand.Transform, table.Transform], copyRig.Fixed);
        Assert.Equal(3, copyRig.Count);

        // The template keeps its own references.
        Assert.Same(arrow, rig.Arrow);
        // Had the copy shared the array or the lists with the template, pointing their entries at
        // the copies would have changed these too.
        Assert.Equal<object?>([arrow, table, null, template], rig.Items);
        Assert.Equal<Component>([arrowSprite, rig], rig.Parts);
        Assert.Equal([hand.Transform, table.Transform], rig.Fixed);
    }

    [Fact]
    public void A_clone_of_a_template_is_live_while_the_template_never_updates_or_draws()
    {
        var journal = new List<string>();
        var w = TestWorld.WithEmptyScene();
        var template = w.Loop.CreateTemplate("star");
        Probe.On(template, "star", journal);
        template.AddComponent<SpriteRenderer>().Sprite = TestArt.Square();
        w.Frames(2);
        // After two frames even the create entry is missing, so the probe on the template hasn't
        // been woken at all.
        Assert.Empty(journal);
        Assert.Null(w.Loop.Find("star"));
        Assert.Null(w.Loop.FindComponent<Probe>());
        Assert.Equal(0, DrawCount(w.Loop));

        var copy = template.Clone();
        w.Frames(2);

        // The names come from the label given to the probe, which the clone carries over together
        // with the journal. Two frames give one create, one start and two updates; an entry from
        // the template would make the list longer.
        Assert.Equal(["star.create", "star.start", "star.update", "star.update"], journal);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
        Assert.Same(copy, w.Loop.Find("star(Clone)"));
        Assert.Same(copy.GetComponent<Probe>(), w.Loop.FindComponent<Probe>());
        Assert.Equal(1, DrawCount(w.Loop));
    }

    [Fact]
    public void A_clone_at_the_root_takes_the_world_pose_and_one_under_a_parent_the_local_pose()
    {
        var w = TestWorld.WithEmptyScene();
        var board = w.Loop.CreateObject("board");
        board.Transform.Position = new Vector3(2f, 1f, 0f);
        board.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var onion = w.Loop.CreateObject("onion", board);
        onion.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        onion.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        // The board sits at (2, 1) with scale 2, so the onion's local (1, 0) is (4, 1) in the
        // world. The loose clone has no parent to supply that, so its own transform must take on
        // the world values, scale 2 included.
        var loose = onion.Clone();
        var held = onion.Clone(board);

        Assert.Null(loose.Parent);
        TransformTests.AssertNear(onion.Transform.Position, loose.Transform.Position);
        TransformTests.AssertNear(onion.Transform.LossyScale, loose.Transform.LossyScale);
        TransformTests.AssertNear(onion.Transform.EulerAngles, loose.Transform.EulerAngles);
        Assert.Same(board, held.Parent);
        // Under the same parent the local position is kept at (1, 0), which puts this clone right
        // on top of the onion.
        Assert.Equal(onion.Transform.LocalPosition, held.Transform.LocalPosition);
        // The board holds the onion and the held clone; the loose one must not be counted among
        // its children.
        Assert.Equal(2, board.ChildCount);
    }

    [Fact]
    public void A_clone_keeps_the_settings_of_every_kind_of_component()
    {
        var w = TestWorld.WithEmptyScene();
        var clicks = new List<int>();
        var template = w.Loop.CreateTemplate("control");
        var sprite = template.AddComponent<SpriteRenderer>();
        // The values differ from one another and are unlikely as defaults, so a setting that
        // wasn't copied shows up as a mismatch.
        sprite.Sprite = TestArt.Square();
        sprite.Color = new Color(1f, 0f, 0f, 0.5f);
        sprite.FlipX = true;
        sprite.SortingLayerName = SortingLayers.Mold;
        sprite.SortingOrder = 7;
        var box = template.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 3f);
        box.Offset = new Vector2(0.5f, 0f);
        box.Enabled = false;
        template.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
        var button = template.AddComponent<Button>();
        button.OnClick(clicks.Add, 4);
        // The collider, button and animator are switched off to show that the flag of the
        // component itself is copied, apart from the object's active state.
        button.Enabled = false;
        var animator = template.AddComponent<Animator>();
        animator.Define("wobble", new FunctionAnimationState(_ => AnimationPose.Identity));
        animator.Enabled = false;
        template.AddComponent<ParticleEffect>().Settings = new ParticleSettings { Burst = 3 };

        var copy = template.Clone();

        var s = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal((sprite.Sprite, sprite.Color, true, SortingLayers.Mold, 7), (s.Sprite, s.Color, s.FlipX, s.SortingLayerName, s.SortingOrder));
        var b = copy.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(2f, 3f), new Vector2(0.5f, 0f), false), (b.Size, b.Offset, b.Enabled));
        Assert.False(copy.GetComponent<Button>()!.Enabled);
        Assert.False(copy.GetComponent<Animator>()!.Enabled);
        Assert.True(copy.GetComponent<Animator>()!.HasState("wobble"));
        Assert.Equal(3, copy.GetComponent<ParticleEffect>()!.Settings.Burst);

        // The copied button came out disabled, so it is enabled before the click. The handler
        // brings its argument 4 along and adds to the same list; exactly one entry shows that it
        // was copied once.
        copy.GetComponent<Button>()!.Enabled = true;
        copy.GetComponent<Button>()!.Click();
        Assert.Equal([4], clicks);
    }

    /// <summary>
    /// Builds a new draw list for the whole loop, so the count covers whatever is drawable in the
    /// world at that moment and not one object.
    /// </summary>
    private static int DrawCount(GameLoop loop)
    {
        var builder = new DrawListBuilder();
        builder.Build(loop);
        return builder.Count;
    }

    /// <summary>
    /// Holds references in the forms a clone has to follow: plain fields, an interface, an array, a
    /// list and a get-only property, next to a plain number that is simply copied.
    /// </summary>
    private sealed class Rig : Component
    {
        public GameObject? Arrow;
        public Transform? HandTransform;
        public SpriteRenderer? ArrowSprite;
        public IColorTarget? Tint;
        public GameObject? Outside;
        public GameObject?[] Items = [];
        public List<Component> Parts = [];
        public int Count;

        /// <summary>
        /// Without a setter the list can't be assigned through the property, yet the copy must end
        /// up with a list of its own with the entries pointed at the copies.
        /// </summary>
        public List<Transform> Fixed { get; } = [];
    }
}
