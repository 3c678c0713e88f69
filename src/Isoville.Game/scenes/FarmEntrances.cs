/*
 * Places the mine and the dungeon on the map at the tiles given by the layout, so the layout and
 * the load data must be in the context first. Place does the shared work, and Build then adds what
 * each entrance needs and claims its saved record.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The mine and the dungeon entrances, which stand on the map from the start, where the layout puts them.</summary>
public static class FarmEntrances
{
    public static void Build(FarmContext ctx)
    {
        var mine = Place<Mine>(ctx.layout.mine);
        mine.animator = new GameObject("Animator");
        mine.animator.transform.SetParent(mine.transform, false);
        mine.animator.SetActive(false);
        // Both entrances claim the same SPECIAL key, and each passes the text to its own
        // TakeRecord.
        ctx.loadData.Claim(Constant.SPECIAL, (_, text) => mine.TakeRecord(text));

        var dungeon = Place<Dungeon>(ctx.layout.dungeon);
        dungeon.sprites = new[] { dungeon.spriteRenderer.sprite!, dungeon.spriteRenderer.sprite! };
        ctx.loadData.Claim(Constant.SPECIAL, (_, text) => dungeon.TakeRecord(text));
    }

    static T Place<T>(Vector3 tile) where T : SpecialEntrance
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = TownLayout.ToWorld(tile);
        var entrance = go.AddComponent<T>();
        entrance.spriteRenderer = go.AddComponent<SpriteRenderer>();
        entrance.spriteRenderer.sprite = SpriteArt.GetSprite(entrance.ItemId);
        entrance.specialUnlock = LockedAreaMarker.Build(go.transform);
        // The tap area is added only when the table has a row for this entrance and its BuildSize
        // text parses.
        if (DataManager.Instance.dic_special.TryGetValue(entrance.ItemId, out var row) && Enum.TryParse<BuildSize>(row.BuildSize, out var size))
            BuildingTemplates.TapArea(go, size);
        return entrance;
    }
}
