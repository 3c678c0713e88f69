using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>The roster's level watcher: a level-up that reaches a new tier adds its waiting slots.</summary>
public sealed class StartTavern : Behaviour
{
    public override void Awake() =>
        this.RegisterListener(EventID.LevelUp, level => DataTavernControl.Ins.dataAdv.RandomAdventurerWating((int)level!));
}
