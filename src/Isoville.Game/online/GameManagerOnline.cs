using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The online subsystem's managers on the town's hub.</summary>
public static class GameManagerOnline
{
    extension(GameManager gm)
    {
        public MailManager mailManager { get => gm.Part<MailManager>()!; set => gm.SetPart(value); }
    }
}
