namespace Isoville.Game.Online;

/// <summary>The social panel's tabs.</summary>
public enum StateSocial
{
    /// <summary>Player suggestions from the leaderboard.</summary>
    Notification = 0,
    /// <summary>Friend requests and the social profile card.</summary>
    Mail = 1,
    Friends = 2,
    FindFriends = 3,
    /// <summary>The gifts received from friends.</summary>
    RecentHelpers = 4,
}
