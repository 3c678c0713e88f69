/*
 * Fills one portrait slot of a mission card: MissionRequest calls Init once per team member when
 * it redraws, and the slot replaces its four pictures from that prepared Character.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>A portrait slot of a mission card's team.</summary>
public sealed class ItemAdvantureMission : Behaviour
{
    public Character character = new();
    public Image imgOver, imgAvatar, imgType, imgBg;

    public void Init(Character character)
    {
        this.character = character;
        AdventureArt.Show(imgAvatar, character.info?.avatar);
        AdventureArt.Show(imgOver, character.over);
        AdventureArt.Show(imgType, character.type);
        AdventureArt.Show(imgBg, character.bg);
    }
}
