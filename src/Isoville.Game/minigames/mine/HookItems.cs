namespace Isoville.Game.Minigames.Mine;

/// <summary>The barn items of the hooks, kept in the barn's mine store.</summary>
public static class HookItems
{
    public const string Normal = "T10";
    public const string Thunder = "T11";
    public const string Boom = "T12";

    public static string ItemOf(TypeHook type) => type switch
    {
        TypeHook.Boom => Boom,
        TypeHook.Thunder => Thunder,
        _ => Normal,
    };
}
