/*
 * Pairs one game's wins and fails at a single level; the default value counts as zero of both.
 */
namespace Quorvel.LocalService;

internal readonly record struct LevelCounts(int Wins, int Fails);
