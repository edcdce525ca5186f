using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class SceneGraphTests
{
    /// <summary>
    /// Always: Canvas (Banner)            — a root that shares its name with the game canvas
    /// Game:   Canvas (Slider, Panel (hidden) (LH, LL)), Player
    /// </summary>
    private static Game TwoScenes()
    {
        var game = new Game();
        game.RegisterScene("Always", (scene, _) => new SceneObject("Banner", scene.CreateRoot("Canvas")));
        game.RegisterScene("Game", (scene, _) =>
        {
            var canvas = scene.CreateRoot("Canvas");
            new SceneObject("Slider", canvas);
            var panel = new SceneObject("Panel", canvas);
            panel.Hide();
            new SceneObject("LH", panel);
            new SceneObject("LL", panel);
            scene.CreateRoot("Player");
        });
        game.LoadScene("Always");
        game.LoadScene("Game");
        return game;
    }

    [Theory]
    [InlineData("Canvas/Banner", "Canvas/Banner")]
    [InlineData("Canvas/Slider", "Canvas/Slider")] // the first "Canvas" lacks a Slider: the second one holds the path
    [InlineData("Canvas/Panel/LL", "Canvas/Panel/LL")] // hidden objects are found
    [InlineData("Player", "Player")]
    [InlineData("Slider", null)] // the first element names a root, never a child
    [InlineData("Canvas/Panel/RH", null)]
    [InlineData("canvas/Slider", null)]
    [InlineData("", null)]
    public void Find_by_path_searches_the_roots_of_every_loaded_scene(string path, string? expected)
    {
        var found = TwoScenes().Find(path);
        Assert.Equal(expected, found?.Path);
    }

    [Fact]
    public void Find_by_path_skips_a_scene_that_is_about_to_unload()
    {
        var game = TwoScenes();
        game.RegisterScene("Loadout", (scene, _) => new SceneObject("Slider", scene.CreateRoot("Canvas")).Hide());
        var old = game.Find("Canvas/Slider");
        game.LoadScene("Loadout");
        game.UnloadScene("Game");

        var found = game.Find("Canvas/Slider");

        Assert.NotNull(found);
        Assert.NotSame(old, found);
        Assert.Equal("Loadout", found.Scene?.Name);
        Assert.Equal(3, game.LoadedSceneCount); // still loaded until the end of the frame
    }

    [Fact]
    public void Child_by_index_follows_insertion_order_and_rejects_a_missing_index()
    {
        var panel = TwoScenes().Find("Canvas/Panel")!;

        Assert.Equal("LH", panel.GetChild(0).Name);
        Assert.Equal("LL", panel.GetChild(1).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => panel.GetChild(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => panel.GetChild(-1));
    }

    [Fact]
    public void An_object_is_active_only_while_all_its_ancestors_are()
    {
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle", root);
        var leaf = new SceneObject("Leaf", middle);

        root.Hide();
        Assert.False(leaf.IsShownInTree);
        Assert.True(leaf.IsShown);

        root.Show();
        middle.SetShown(false);
        Assert.False(leaf.IsShownInTree);
        Assert.True(root.IsShownInTree);

        middle.Show();
        Assert.True(leaf.IsShownInTree);
    }

    [Fact]
    public void Component_in_children_is_the_object_own_first_then_depth_first_in_child_order()
    {
        var journal = new List<string>();
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root);
        var deep = new SceneObject("Deep", first);
        var second = new SceneObject("Second", root);
        second.AddComponent(new Probe(journal, "second"));
        deep.AddComponent(new Probe(journal, "deep"));
        deep.Hide();

        Assert.Equal("deep", root.FindComponentInTree<Probe>()?.Tag);
        Assert.Equal("second", root.FindComponentInTree<Probe>(activeOnly: true)?.Tag);

        root.AddComponent(new Probe(journal, "root"));
        Assert.Equal("root", root.FindComponentInTree<Probe>()?.Tag);
        Assert.Null(root.GetComponent<Holder>());
    }

    [Fact]
    public void A_component_belongs_to_one_object_only()
    {
        var component = new Holder();
        new SceneObject("A").AddComponent(component);

        Assert.Throws<InvalidOperationException>(() => new SceneObject("B").AddComponent(component));
    }

    [Fact]
    public void Reparenting_under_an_own_descendant_is_refused()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);

        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Same(root, child.Parent);
    }

    private sealed class Tally : Component
    {
        public List<int> Marks = new();

        public int Setting;

        protected override Component CreateCopy()
        {
            var copy = (Tally)base.CreateCopy();
            copy.Marks = new List<int>(Marks);
            return copy;
        }
    }

    [Fact]
    public void A_copy_from_a_template_is_a_deep_copy_under_the_parent_with_its_own_component_state()
    {
        var template = new SceneObject("Item");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.AddComponent(new Tally { Setting = 7, Marks = { 1 } });
        var label = new SceneObject("Label", template);
        label.Hide();
        var content = new SceneObject("Content");
        _ = new SceneObject("Existing", content);

        var copy = SceneObject.CreateFromTemplate(template, content);
        copy.GetComponent<Tally>()!.Marks.Add(2);

        Assert.Same(copy, content.GetChild(1));
        Assert.Equal("Item", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.False(copy.GetChild(0).IsShown);
        Assert.NotSame(label, copy.GetChild(0));
        Assert.Equal(7, copy.GetComponent<Tally>()!.Setting);
        Assert.Equal([1, 2], copy.GetComponent<Tally>()!.Marks);
        Assert.Equal([1], template.GetComponent<Tally>()!.Marks);
        Assert.Same(copy, copy.GetComponent<Tally>()!.SceneObject);
        Assert.Single(template.Children);
    }

    [Fact]
    public void A_template_copied_under_itself_copies_only_what_it_held_before()
    {
        var template = new SceneObject("Item");
        _ = new SceneObject("Label", template);

        var copy = SceneObject.CreateFromTemplate(template, template);

        Assert.Equal(["Label"], copy.Children.Select(c => c.Name));
        Assert.Equal(["Label", "Item"], template.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_copy_made_in_a_running_scene_starts_before_its_first_frame_call()
    {
        var journal = new List<string>();
        SceneObject? content = null;
        var template = new SceneObject("Template");
        template.AddComponent(new Probe(journal, "item"));
        var host = TestGame.WithScene((scene, _) => content = scene.CreateRoot("Content"));

        SceneObject.CreateFromTemplate(template, content!);
        host.AdvanceFrames(2);

        Assert.Equal(["start item", "frame item", "frame item"], journal);
        Assert.False(template.GetComponent<Probe>()!.Started);
    }
}
