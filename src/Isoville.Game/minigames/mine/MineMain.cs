using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The mine menu: the hook stock, one entry told about at a time, and New game or Continue.</summary>
public sealed class MineMain : Behaviour
{
    public Image? img;
    public Text? txtTitle, txtInfo;
    public InfoHook hookNormal, hookThunder, hookBoom;
    public InfoHook? select;
    /// <summary>Makes the mine view the first time a game starts.</summary>
    public Func<MineView>? view;
    public MineView? current;

    /// <summary>Shown through the screen manager; each show reads the hooks from the barn.</summary>
    public void Show() => GameManager.Instance.popupManager.Show(gameObject);

    public override void OnEnable()
    {
        hookNormal.Init();
        hookThunder.Init();
        hookBoom.Init();
        select = null;
        SelectHook(hookNormal);
    }

    public void SelectHook(InfoHook entry)
    {
        select?.SetSelect(false);
        if (img != null)
        {
            img.sprite = entry._sprite;
            img.SetNativeSize();
        }
        if (txtInfo != null) txtInfo.text = entry._info;
        if (txtTitle != null) txtTitle.text = entry._name;
        select = entry;
        entry.SetSelect(true);
    }

    public void OnClickNewGame()
    {
        GamePlayManager.isNewGame = true;
        LoadGame();
    }

    public void OnClickContinues() => LoadGame();

    public void LoadGame()
    {
        GameManager.Instance.popupManager.UIMain();
        gameObject.SetActive(false);
        current ??= view?.Invoke();
        current?.Show();
    }
}
