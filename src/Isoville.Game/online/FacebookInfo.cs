using Isoville.Engine;
using Isoville.Game.Core;


namespace Isoville.Game.Online;

/// <summary>The player's social-network profile.</summary>
public sealed class FacebookInfo
{
    public string id = "";
    public string name = "";
    /// <summary>The profile picture; the stand-in network has none.</summary>
    public Sprite? avatar;

    /// <summary>Fills the record from the network's current login and names the player after it.</summary>
    public void GetInfo()
    {
        PlayfabManager.CheckInternet(() =>
        {
            if (SocialNetwork.Current?.Profile is not { } profile) return;
            id = profile.id;
            name = profile.name;
            SetDisplayName(name);
        });
    }

    public void SetDisplayName(string name) => PlayfabManager.SetDisplayName(name);

    public override string ToString() => $"FacebookInfo {{ name = {name} }}";
}
