/*
 * Measures how many more pixels the sprite art holds than the game ever shows. Run boots a
 * temporary town, steps it a few frames, then has Collect walk the draw list of the map and of
 * each popup screen. Collect keeps the largest drawn width and height per sprite id in one shared
 * dictionary, and the final loop compares those with the art's own size. The temporary folder is
 * deleted even when a step throws.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Benchmarks;

/// <summary>
/// Whether the atlas keeps pictures larger than they are ever drawn: a town with every screen
/// opened in turn, drawn headless at the UI's reference size (1920x1080, where the UI is drawn at
/// its largest) and the map at its nearest zoom on a window of that height; for each picture, the
/// size it is made at against the largest size it is drawn at.
/// </summary>
internal static class AtlasSizesRun
{
    const int ReferenceHeight = 1080;

    public static int Run()
    {
        var folder = TownBenchmark.WriteTown(40);
        try
        {
            TownBenchmark.Boot(folder);
            Screen.width = 1920;
            Screen.height = ReferenceHeight;
            TownBenchmark.Load();
            var world = World.Current;
            for (int i = 0; i < 3; i++) world.Step(1.0 / 60.0);
            var drawn = new Dictionary<string, (float w, float h)>(StringComparer.Ordinal);
            var camera = Camera2D.main!;
            var zoom = GameManager.Instance.cameraController.zoomMin;
            // Pixels per world unit, as an orthographic size is half the view's height: a zoom of
            // 3 would give 1080 / 6 = 180.
            float nearest = ReferenceHeight / (2f * zoom);
            var list = new DrawList();
            void Collect(bool map)
            {
                if (map) { camera.orthographicSize = zoom; WorldRenderer.Build(list, camera); }
                else UIRenderer.Build(list);
                foreach (var c in list.Commands)
                {
                    if (c.kind != DrawKind.Sprite || c.spriteId == null) continue;
                    float k = map ? nearest : 1f;
                    var (w, h) = drawn.GetValueOrDefault(c.spriteId);
                    // Width and height grow separately, so the pair kept may come from two
                    // different draws. A sprite seen for the first time starts from (0, 0).
                    drawn[c.spriteId] = (MathF.Max(w, MathF.Abs(c.dest.width) * k), MathF.Max(h, MathF.Abs(c.dest.height) * k));
                }
            }
            Collect(map: true);
            Collect(map: false);
            var popups = GameManager.Instance.popupManager;
            // Screens are found by reflection over public fields, so one whose field lacks the
            // prefix goes unmeasured; OfType drops fields that are null.
            var screens = typeof(PopupManager).GetFields()
                .Where(f => f.FieldType == typeof(GameObject) && f.Name.StartsWith("mh_", StringComparison.Ordinal))
                .Select(f => (GameObject?)f.GetValue(popups)).OfType<GameObject>().ToList();
            foreach (var screen in screens)
            {
                screen.SetActive(true);
                for (int i = 0; i < 3; i++) world.Step(1.0 / 60.0);
                Collect(map: false);
                screen.SetActive(false);
                world.Step(1.0 / 60.0);
            }
            long stored = 0, needed = 0;
            var larger = new List<(string id, int w, int h, float dw, float dh)>();
            foreach (var (id, (dw, dh)) in drawn)
            {
                var art = SpriteArt.Find(id);
                stored += (long)art.width * art.height;
                // The larger ratio wins, so the shrunken art still covers both drawn sides, and
                // the cap stops it growing: 200x100 art drawn at 100x50 gives 0.5, needing 5,000
                // of its 20,000 pixels.
                float k = MathF.Min(1f, MathF.Max(dw / art.width, dh / art.height));
                needed += (long)(art.width * k * art.height * k);
                if (k < 0.8f) larger.Add((id, art.width, art.height, dw, dh));
            }
            Console.WriteLine($"{drawn.Count} pictures drawn over {screens.Count} screens and the map: {stored / 1e6:0.00} megapixels made, " +
                $"{needed / 1e6:0.00} at their largest drawn size");
            Console.WriteLine($"{"picture",-28} {"made",11} {"largest drawn",14}");
            // Ordered by surplus pixels, so the art with most to save comes first.
            foreach (var l in larger.OrderByDescending(l => l.w * l.h - l.dw * l.dh).Take(40))
                Console.WriteLine($"{l.id,-28} {l.w,5}x{l.h,-5} {l.dw,6:0}x{l.dh,-6:0}");
            return 0;
        }
        finally { Directory.Delete(folder, true); }
    }
}
