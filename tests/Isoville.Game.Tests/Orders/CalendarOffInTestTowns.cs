using System.Runtime.CompilerServices;
using Isoville.Game.Orders;

namespace Isoville.Game.Tests.Orders;

/// <summary>Test towns start with no screen over them; the calendar's own tests switch its opening back on.</summary>
static class CalendarOffInTestTowns
{
    [ModuleInitializer]
    internal static void Init() => UIDailyReward.AutoShowAtStart = false;
}
