using System.Collections;
using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

// What the outgoing hook does to the objects and tiles it meets.
public sealed partial class GamePlayManager
{
    /// <summary>The lightning's line runs across the whole pit at the struck tile's height.</summary>
    public const float ThunderReach = 10f;
    /// <summary>Half the side of the bomb's blast.</summary>
    public const float BlastHalf = 0.6f;
    public const float ShakeSeconds = 0.2f;
    public const int ShakeLoops = 6;

    readonly List<(Transform tile, float left)> shakes = new();

    /// <summary>The hook met a piece; only the outgoing rope acts.</summary>
    public void CheckCollider(GameObject piece)
    {
        if (state != State.KeoRa) return;
        if (CheckTag(piece.tag, Extensions.TAG_OBJECT)) TargetObject(piece.transform);
        else if (CheckTag(piece.tag, Extensions.TAG_TILE)) StartCoroutine(TargetTile(piece.transform));
    }

    public static bool CheckTag(string tag, params string[] tags) => Array.IndexOf(tags, tag) >= 0;

    public void TargetObject(Transform obj)
    {
        if (hook.type == TypeHook.Boom)
        {
            Boom(obj);
            return;
        }
        var controller = obj.GetComponent<ObjectController>();
        if (controller == null) return;
        controller.item = dataObjects.GetItem(obj.name);
        if (!controller.IsMove()) return;
        hook.SetObject(controller);
        KeoVe(controller.item?.GetSpeed() ?? EmptySpeed);
    }

    public IEnumerator TargetTile(Transform tile)
    {
        switch (hook.type)
        {
            case TypeHook.Boom:
                Boom(tile);
                yield break;
            case TypeHook.Thunder:
                yield return Strike(tile.position.y);
                yield break;
        }
        bool breaks = tile.name.Contains("tile1", StringComparison.Ordinal);
        if (breaks) HideTile(tile);
        KeoVe(EmptySpeed);
        // A tile that held needs no waiting: whatever breaks it later runs the pin tests itself.
        if (!breaks) yield break;
        while (tile && tile.gameObject.activeSelf) yield return null;
        CheckStateObject?.Invoke();
    }

    // Lightning: the rope holds, every tile on the line shakes, then breaks; then the rope comes back.
    IEnumerator Strike(float worldY)
    {
        HoldRope();
        var struck = new List<Transform>();
        for (int i = 0; i < trnTiles.childCount; i++)
        {
            var t = trnTiles.GetChild(i);
            var box = t.GetComponent<PieceBox>();
            if (t.gameObject.activeSelf && box != null && box.enabled
                && box.Crosses(worldY, transform.position.x - ThunderReach, transform.position.x + ThunderReach)) struck.Add(t);
        }
        foreach (var t in struck) Shake(t);
        Thunder(worldY);
        while (struck.Exists(t => t && t.gameObject.activeSelf)) yield return null;
        CheckStateObject?.Invoke();
        KeoVe(EmptySpeed);
    }

    void Shake(Transform tile) => shakes.Add((tile, ShakeSeconds * ShakeLoops));

    void StepShakes(float dt)
    {
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            var (tile, left) = shakes[i];
            left -= dt;
            if (!tile) { shakes.RemoveAt(i); continue; }
            if (left <= 0f)
            {
                shakes.RemoveAt(i);
                tile.localRotation = Quaternion.identity;
                HideTile(tile);
                continue;
            }
            shakes[i] = (tile, left);
            float total = ShakeSeconds * ShakeLoops, fade = left / total;
            tile.localRotation = Quaternion.Euler(0f, 0f, 30f * fade * MathF.Sin((total - left) / ShakeSeconds * MathF.PI * 2f * 10f / ShakeLoops));
        }
    }

    /// <summary>Shows the lightning along the line for a second.</summary>
    public void Thunder(float worldY, Action? done = null)
    {
        var fx = hook.effThunder;
        if (!fx) return;
        fx.transform.position = new Vector3(transform.position.x, worldY, fx.transform.position.z);
        Extensions.DelayDisable(fx, 1f, done);
    }

    /// <summary>The bomb: every object and tile in the blast goes; tiles pay, objects do not.</summary>
    public void Boom(Transform piece)
    {
        var p = piece.position;
        var centre = new Vector2(p.x + (ToPit(p).x >= 0f ? 0.4f : -0.4f), p.y - 0.4f);
        var halves = new Vector2(BlastHalf, BlastHalf);
        foreach (var layer in new[] { trnObjects, trnTiles })
        {
            for (int i = 0; i < layer.childCount; i++)
            {
                var t = layer.GetChild(i);
                var box = t.GetComponent<PieceBox>();
                if (!t.gameObject.activeSelf || box == null || !box.enabled || !box.Overlaps(centre, halves, 0f)) continue;
                if (CheckTag(t.tag, Extensions.TAG_TILE)) HideTile(t);
                else if (CheckTag(t.tag, Extensions.TAG_OBJECT)) t.gameObject.SetActive(false);
            }
        }
        var fx = hook.effBoom;
        if (fx)
        {
            fx.transform.position = new Vector3(centre.x, centre.y, fx.transform.position.z);
            Extensions.DelayDisable(fx, 1.5f);
        }
        KeoVe(EmptySpeed);
        CheckStateObject?.Invoke();
    }

    /// <summary>A tile breaks: its sound, its points and experience, the green "+" of its reward.</summary>
    public void HideTile(Transform tile)
    {
        if (!tile.gameObject.activeSelf) return;
        SoundManager.Instance?.AttackTile(tile.name);
        var stats = dataObjects.GetTileItem(tile.name);
        if (stats != null)
        {
            gameData.Point += stats.Info.Point;
            gameData.Exp += stats.Info.Reward;
            SetUI(_UIGame ? _UIGame.txtPoint : null, gameData.Point);
            if (addValue) addValue!.Show(stats.Info.Reward, Color.green, tile.position);
        }
        tile.gameObject.SetActive(false);
    }
}
