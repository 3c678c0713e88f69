using System.Runtime.CompilerServices;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>
/// Test towns start as towns whose tutorials are done, so a test taps freely at level 1; the
/// tutorials' own tests switch them back on (<see cref="TutorialTown"/>).
/// </summary>
static class TutorialsOffInTestTowns
{
    [ModuleInitializer]
    internal static void Init() => TutorialManager.AutoStart = false;
}
