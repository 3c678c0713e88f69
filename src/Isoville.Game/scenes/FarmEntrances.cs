using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Minigames.Mine;

namespace Isoville.Game.Scenes;

/// <summary>The mine and the dungeon entrances, which stand on the map from the start, where the layout puts them.</summary>
public static class FarmEntrances
{
    public static void Build(FarmContext ctx)
    {
        var mine = Place<Mine>(ctx.layout.mine, Mine.Id);
        mine.spriteRenderer = mine.GetComponent<SpriteRenderer>()!;
        mine.animator = new GameObject("Animator");
        mine.animator.transform.SetParent(mine.transform, false);
        mine.animator.SetActive(false);
        ctx.loadData.mine = mine;

        var dungeon = Place<Dungeon>(ctx.layout.dungeon, Dungeon.Id);
        dungeon.spriteRenderer = dungeon.GetComponent<SpriteRenderer>()!;
        dungeon.sprites = new[] { dungeon.spriteRenderer.sprite!, dungeon.spriteRenderer.sprite! };
        ctx.loadData.dungeon = dungeon;
    }

    static T Place<T>(Vector3 tile, string id) where T : Behaviour
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = TownLayout.ToWorld(tile);
        go.AddComponent<SpriteRenderer>().sprite = SpriteArt.GetSprite("special/" + id);
        return go.AddComponent<T>();
    }
}
