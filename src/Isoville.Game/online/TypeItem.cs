namespace Isoville.Game.Online;

/// <summary>What a row of the social panel stands for; <see cref="Mail"/> and <see cref="Invited"/> rows do nothing when tapped.</summary>
public enum TypeItem
{
    Accept = 0,
    Mail = 1,
    Friend = 2,
    Invite = 3,
    Invited = 4,
}
