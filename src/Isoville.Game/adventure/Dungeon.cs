using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Adventure;

/// <summary>The dungeon entrance (catalogue id "SP5"); once built, a tap opens the dungeon missions.</summary>
public sealed class Dungeon : SpecialEntrance
{
    public const string Id = "SP5";
    /// <summary>The preference that keeps the finished dungeon's gift of mine hooks to once per installation.</summary>
    public const string GiftKey = "unlock";
    public const string GiftHook = "T10";
    public const int GiftHooks = 30;

    /// <summary>Building looks; index 1 is the finished one.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();

    public override string ItemId => Id;

    // The restore is over before anything starts, so the level is the player's by now.
    public override void Start()
    {
        base.Start();
        if (dSave is { buildComplete: true }) OnCompleteBuild();
    }

    protected override void OnOpen() => GameManager.Instance.popupManager.ShowDungeon();

    protected override void OnBuilt() => OnCompleteBuild();

    /// <summary>The finished look, and once per installation 30 mine hooks.</summary>
    public void OnCompleteBuild()
    {
        if (level < UnlockLevel) return;
        var prefs = Services.Preferences;
        if (prefs.GetInt(GiftKey, 0) != 1)
        {
            GameManager.Instance.warehouse.UpdateItemBarn(GiftHook, GiftHooks, StoreName.Mine);
            prefs.SetInt(GiftKey, 1);
        }
        if (sprites.Length > 1 && spriteRenderer) spriteRenderer.sprite = sprites[1];
    }
}
