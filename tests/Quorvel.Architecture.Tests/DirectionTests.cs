/*
 * Runs DirectionRules twice: over the system's own assemblies, where no rule may be broken, and
 * again with the probe assembly added, where known breaches must be reported. The second run shows
 * that the rules can fail at all, so a clean first run means something.
 */
using System.Reflection;
using Quorvel.Account;
using Quorvel.Records;

namespace Quorvel.Architecture.Tests;

// Inside the namespace, so that the layer names come before the namespaces of the same names.
using static Layers;

public sealed class DirectionTests
{
    private static readonly Assembly[] System = [Game, EngineCore, EngineBackend, StandIn];

    [Fact]
    public void The_subsystems_keep_their_directions()
    {
        var violations = DirectionRules.Violations(System);
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    [Fact]
    public void Probes_that_break_a_direction_are_reported_with_what_they_name()
    {
        var violations = DirectionRules.Violations([.. System, typeof(Foundation.ArchitectureProbe).Assembly]);

        // Assert.Collection wants exactly these three messages in the order of the rules. The
        // probes that keep the directions, such as the launcher that names a mini-game, must
        // therefore add none.
        Assert.Collection(violations,
            v => Assert.Equal("""
                Broken: foundation names nothing of the subsystems above it (Quorvel.Foundation must not name Quorvel.Records, Quorvel.Account, Quorvel.GameFrame, Quorvel.Minigames, Quorvel.Packs, Quorvel.Composition, Quorvel.LocalService, Quorvel.App):
                  Quorvel.Foundation.ArchitectureProbe names Quorvel.Account.UserController
                """, v),
            v => Assert.Equal("""
                Broken: within the game frame only the launchers name mini-game types (Quorvel.GameFrame must not name Quorvel.Minigames):
                  Quorvel.GameFrame.ProbeController names Quorvel.Minigames.Unblock.ProbeBoard
                """, v),
            v =>
            {
                // The rule lists every other mini-game folder there is; the offender is what matters here.
                Assert.StartsWith("Broken: Quorvel.Minigames.WordSearch names no other mini-game but the shared pieces", v);
                // The leading line break and the match at the end make this the last offender
                // listed.
                Assert.EndsWith("\n  Quorvel.Minigames.WordSearch.ProbeBoard names Quorvel.Minigames.Unblock.ProbeBoard", v);
                // Only the heading, which lists the forbidden namespaces, is searched.
                Assert.DoesNotContain(SharedMinigamePieces, v.Split('\n')[0]);
            });
    }
}
