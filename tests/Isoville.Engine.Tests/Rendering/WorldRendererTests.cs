/*
 * Checks how WorldRenderer.Build turns the scene into draw commands: which renderers get in, in
 * what order, and with what geometry and colours. The constructor resets the static state,
 * registers four sorting layers and places a camera whose view is 10 units high. Put makes a
 * sprite one unit square with its object's name as id, so Drawn can report the order as a list of
 * names. Tests about a command's contents read the draw list directly.
 */
namespace Isoville.Engine.Tests.Rendering;

[Collection("World")]
public sealed class WorldRendererTests
{
    readonly Camera2D camera;
    readonly DrawList list = new();
    static readonly Sprite square = new("good/test", 100, 100);

    public WorldRendererTests()
    {
        StaticState.Reset(new ManualClock());
        SortingLayer.SetLayers("Ground", "Default", "Building", "Effect");
        Screen.width = 1280;
        Screen.height = 720;
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        camera.transform.position = new Vector3(0f, 0f, -5000f);
        camera.orthographicSize = 5f;
    }

    static SpriteRenderer Put(string name, float x, float y, float z = 0f, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name, 100, 100);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Keeps the order of the list, since the sorting tests compare exactly that.
    /// </summary>
    string[] Drawn()
    {
        WorldRenderer.Build(list, camera);
        var ids = new string[list.Count];
        for (int i = 0; i < list.Count; i++) ids[i] = list[i].spriteId!;
        return ids;
    }

    [Fact]
    public void A_sprite_is_tinted_by_its_shader_over_its_colour_and_read_from_its_texture_offset_past_whole_textures()
    {
        var r = Put("fall", 0, 0);
        r.material.color = new Color(1f, 1f, 1f, 0.5f);
        r.material.shader = new Shader("water", new Color(0.5f, 1f, 1f, 1f));
        r.material.mainTextureOffset = new Vector2(1f, 10.25f);
        WorldRenderer.Build(list, camera);
        // Shader tint and material colour multiply: red 0.5 * 1, alpha 1 * 0.5. Of the offset only
        // the fraction counts, so 1 becomes 0 and 10.25 becomes 0.25.
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), list[0].color);
        Assert.Equal(new Vector2(0f, 0.25f), list[0].textureOffset);
        // Below zero it wraps the same way.
        r.material.mainTextureOffset = new Vector2(-0.25f, -3f);
        // Without a shader its tint drops out and the material's own colour is left.
        r.material.shader = null;
        WorldRenderer.Build(list, camera);
        Assert.Equal(new Vector2(0.75f, 0f), list[0].textureOffset);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), list[0].color);
    }

    [Fact]
    public void Sorts_by_layer_then_order_then_farther_depth_then_higher_y_and_keeps_creation_order_on_ties()
    {
        Put("effect", 0, -3, layer: "Effect");
        Put("low", 0, -2);
        Put("high", 0, 2);
        Put("deep", 0, -4, z: 1.28f);
        Put("ordered", 0, 3, order: 1);
        Put("ground", 0, -4, layer: "Ground", order: 5);
        Put("tieA", 1, 0);
        Put("tieB", 1, 0);
        Put("roof", 0, -4, layer: "Building", order: -2);

        // Layer outranks order, so ground comes first despite order 5 and roof follows the Default
        // sprites despite -2. Within Default, order 0 goes before ordered's 1. There deep leads
        // for its z of 1.28 although its y is the lowest, then y falls from high at 2 through the
        // ties at 0 to low at -2.
        Assert.Equal(new[] { "ground", "deep", "high", "tieA", "tieB", "low", "ordered", "roof", "effect" }, Drawn());
    }

    [Fact]
    public void Layer_order_follows_the_registered_list_not_the_names()
    {
        Put("a", 0, 0, layer: "Effect");
        Put("b", 0, 0, layer: "Ground");
        // The layers are registered again after both sprites chose theirs, so their order has to
        // be looked up when drawing and not fixed at assignment.
        SortingLayer.SetLayers("Effect", "Default", "Ground");
        Assert.Equal(new[] { "a", "b" }, Drawn());
        Assert.Equal("Default", SortingLayer.layers[1].name);
    }

    [Fact]
    public void Culls_what_lies_outside_the_view_and_what_is_disabled_inactive_or_transparent()
    {
        Put("inside", 0, 0);
        Put("edge", 9.3f, 0);        // the view reaches x = 8.89; half of the sprite overlaps it
        // Its left edge is at 9.5 - 0.5 = 9, past 8.89, so it stays out until the camera moves to
        // it.
        Put("right", 9.5f, 0);
        Put("below", 0, -5.6f);
        Put("disabled", 0, 1).enabled = false;
        Put("inactive", 0, 1).gameObject.SetActive(false);
        Put("clear", 0, 1).color = Color.clear;
        Put("nosprite", 0, 1).sprite = null;
        var destroyed = Put("destroyed", 0, 1);
        EngineObject.DestroyImmediate(destroyed.gameObject);

        Assert.Equal(new[] { "inside", "edge" }, Drawn());
        camera.transform.position = new Vector3(9.5f, 0f, -5000f);
        Assert.Contains("right", Drawn());
        Assert.DoesNotContain("below", Drawn());
    }

    [Fact]
    public void Flip_colour_mirror_turn_and_pivot_are_carried_into_the_command()
    {
        var r = Put("flag", 2f, 1f);
        r.sprite = new Sprite("flag", 200, 100, new Vector2(0.25f, 0f));
        r.color = new Color(1f, 0.65f, 0f, 1f);
        r.flipY = true;
        // Mirrors x and doubles y, so the picture of 2 by 1 units covers 2 by 2. The pivot then
        // lies 1.5 from the left and at the top, which puts the corner at x = 2 - 1.5 = 0.5 and y
        // = 1 - 2 = -1.
        r.transform.localScale = new Vector3(-1f, 2f, 1f);
        r.transform.rotation = Quaternion.Euler(0f, 0f, 30f);

        WorldRenderer.Build(list, camera);
        var c = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawKind.Sprite, c.kind);
        Assert.Equal("flag", c.spriteId);
        Assert.Equal(new Color(1f, 0.65f, 0f, 1f), c.color);
        Assert.True(c.flipX);   // the negative scale mirrors
        Assert.True(c.flipY);
        // The angle and the origin travel beside dest, which itself stays unturned.
        Assert.Equal(30f, c.rotation);
        Assert.Equal(new Vector2(2f, 1f), c.origin);
        // Mirrored, the pivot a quarter in from the left lies a quarter in from the right; flipped in y, at the top.
        Assert.Equal(new Rect(0.5f, -1f, 2f, 2f), c.dest);
    }

    [Fact]
    public void A_sorting_group_sorts_its_children_as_one_at_its_own_place()
    {
        var building = new GameObject("building");
        building.transform.position = new Vector3(0f, 1f, 0f);
        building.AddComponent<SortingGroup>().sortingLayerName = "Building";
        var body = Put("body", 0f, 1f, order: 2);
        var shadow = Put("shadow", 0f, -3f, order: 1);
        body.transform.SetParent(building.transform);
        shadow.transform.SetParent(building.transform);
        Put("nearer", 0f, -2f, layer: "Building");
        Put("farther", 0f, 3f, layer: "Building");

        // The building's y of 1 places the whole group between farther at 3 and nearer at -2. Left
        // to themselves, shadow and body are in the Default layer and would both come before
        // farther. Inside the group, order 1 goes before 2.
        Assert.Equal(new[] { "farther", "shadow", "body", "nearer" }, Drawn());
    }

    [Fact]
    public void World_text_is_a_text_command_anchored_on_its_position()
    {
        var go = new GameObject("label");
        go.transform.position = new Vector3(1f, 2f, 0f);
        var t = go.AddComponent<WorldText>();
        t.text = "Barn";
        t.fontSize = 0.5f;
        t.alignment = TextAnchor.LowerCenter;
        t.outline = Color.black;

        WorldRenderer.Build(list, camera);
        var c = Assert.Single(list.Commands.ToArray());
        var size = TextMetrics.Measure("Barn", 0.5f, false);
        Assert.Equal(DrawKind.Text, c.kind);
        Assert.Equal("Barn", c.text);
        Assert.Equal(0.5f, c.fontSize);
        Assert.Equal(Color.black, c.outline);
        // LowerCenter puts the position at the middle of the bottom edge: half the width goes left
        // of x = 1, and the box rises from y = 2.
        Assert.Equal(new Rect(1f - size.x / 2f, 2f, size.x, size.y), c.dest);
    }

    [Fact]
    public void Instantiated_copies_draw_on_their_own_and_share_the_sprite()
    {
        var original = Put("tree", 0, 0);
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<SpriteRenderer>()!;
        copy.transform.position = new Vector3(0f, 1f, 0f);
        Assert.Same(original.sprite, copy.sprite);
        Assert.Equal(2, Drawn().Length);
        // The copy must stay drawn, so it cannot depend on the original's active state.
        original.gameObject.SetActive(false);
        Assert.Single(Drawn());
    }
}
