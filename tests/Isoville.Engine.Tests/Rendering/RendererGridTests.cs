/*
 * Compares the draw list with a plain filter on isVisible while 300 renderers are moved, resized,
 * reparented and switched at random. Visible asks the renderers themselves, Drawn goes through
 * WorldRenderer.Build, and both return sorted ids, so the set counts and not the drawing order.
 * Changes come in bursts with quiet spells between, because a renderer settled in the grid must
 * still be noticed when it changes.
 */
namespace Isoville.Engine.Tests.Rendering;

/// <summary>The draw list found through the grid holds exactly what a walk over every renderer would.</summary>
[Collection("World")]
public sealed class RendererGridTests
{
    readonly Camera2D camera;
    readonly DrawList list = new();

    public RendererGridTests()
    {
        StaticState.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        camera.orthographicSize = 5f;
    }

    string[] Drawn()
    {
        WorldRenderer.Build(list, camera);
        var ids = new string[list.Count];
        for (int i = 0; i < list.Count; i++) ids[i] = list[i].spriteId!;
        Array.Sort(ids, StringComparer.Ordinal);
        return ids;
    }

    static string[] Visible(IEnumerable<SpriteRenderer> all) =>
        all.Where(r => r && r.isVisible).Select(r => r.sprite!.id).OrderBy(s => s, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Settled_moved_repictured_reparented_and_switched_off_renderers_are_drawn_exactly_when_in_view()
    {
        // The fixed seed repeats the same sequence on a rerun, so a failing frame can be found
        // again. Adding or removing a call to rng shifts all later values.
        var rng = new Random(11);
        var parents = Enumerable.Range(0, 8).Select(i => new GameObject("p" + i).transform).ToArray();
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("r" + i);
            // A third of the renderers start under a parent, so moving or scaling that parent
            // changes them without touching them.
            if (i % 3 == 0) go.transform.SetParent(parents[i % parents.Length], false);
            go.transform.localPosition = new Vector3(rng.Next(-40, 40), rng.Next(-40, 40), 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = new Sprite("s" + i, 100 + rng.Next(400), 100);
            all.Add(r);
        }
        for (int frame = 0; frame < 200; frame++)
        {
            // Long quiet spells let renderers settle into the grid before the next change finds them there.
            if (frame % 40 < 10)
            {
                var r = all[rng.Next(all.Count)];
                switch (rng.Next(7))
                {
                    case 0: r.transform.position += new Vector3(rng.Next(-20, 20), rng.Next(-20, 20), 0f); break;
                    case 1: parents[rng.Next(parents.Length)].position = new Vector3(rng.Next(-10, 10), rng.Next(-10, 10), 0f); break;
                    // The id stays because the comparison goes by id. The new size, up to 2049 by
                    // 849 pixels, can bring a distant renderer into view.
                    case 2: r.sprite = new Sprite(r.sprite!.id, 50 + rng.Next(2000), 50 + rng.Next(800)); break;
                    case 3: r.transform.SetParent(rng.Next(2) == 0 ? null : parents[rng.Next(parents.Length)], rng.Next(2) == 0); break;
                    case 4: r.gameObject.SetActive(!r.gameObject.activeSelf); break;
                    // Minus two mirrors and doubles the width at once, so the bounds have to cope
                    // with a negative scale.
                    case 5: parents[rng.Next(parents.Length)].localScale = new Vector3(rng.Next(2) == 0 ? -2f : 1f, 1f, 1f); break;
                    case 6: r.flipX = !r.flipX; break;
                }
            }
            // The camera jumps at frames 25, 75, 125 and 175. Only 125 falls in a burst of
            // changes; the others come in quiet spells.
            if (frame % 50 == 25) camera.transform.position = new Vector3(rng.Next(-30, 30), rng.Next(-30, 30), -10f);
            Assert.Equal(Visible(all), Drawn());
        }
    }

    [Fact]
    public void A_destroyed_renderer_leaves_the_grid()
    {
        var go = new GameObject("gone");
        go.AddComponent<SpriteRenderer>().sprite = new Sprite("gone", 100, 100);
        // Runs two builds past SettleFrames, so the renderer is destroyed after settling and not
        // while still new.
        for (int i = 0; i < RendererGrid.SettleFrames + 2; i++) Assert.Equal(new[] { "gone" }, Drawn());
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Drawn());
    }
}
