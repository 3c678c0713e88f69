using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Orders;

/// <summary>One achievement on the profile tab: its title and the tier reached.</summary>
public sealed class ItemAchivementProfile : Behaviour
{
    public Color colorComplete = Color.FromBytes(60, 150, 50);
    public Color colorBlack = Color.FromBytes(40, 30, 20);
    public Text? txTitle;
    public Text? txLevel;

    public void SetData(DAchievementReward entry, ItemAchievementData row)
    {
        if (txTitle)
        {
            txTitle!.text = row.Achievement;
            txTitle.color = entry.countreward < AchievementData.Tiers ? colorBlack : colorComplete;
        }
        if (txLevel) txLevel!.text = GetLevel(entry.countreward);
    }

    /// <summary>The tier label of so many claimed tiers.</summary>
    public static string GetLevel(int countreward) => countreward switch
    {
        <= 0 => "I",
        1 => "II",
        2 => "III",
        3 => "IV",
        _ => "V",
    };
}
