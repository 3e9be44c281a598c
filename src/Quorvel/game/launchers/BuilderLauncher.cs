using Quorvel.Minigames.Castle;
using Quorvel.Records;

namespace Quorvel.GameFrame.Launchers;

/// <summary>
/// The castle builder's launcher: finds <see cref="StackDifficulty"/> in the new content, sets it up for the
/// chapter and the level the game controller holds, and answers the time limit of that level and the hint count.
/// The bar keeps its timer-only layout.
/// </summary>
public sealed class BuilderGame() : GameLauncher(GameType.BUILDER)
{
    private StackDifficulty? stack;

    /// <summary>The castle builder's content template.</summary>
    public static void RegisterContent() => CastleTemplate.Register();
    private Difficulty diff;

    protected override void Initialize(Difficulty difficulty)
    {
        diff = difficulty;
        stack = FindInScene<StackDifficulty>();
        stack?.Initialize(Chapter, Controller?.mDifficulty ?? difficulty);
    }

    public override int GetGameTime() => stack is null ? base.GetGameTime() : diff switch
    {
        Difficulty.HARD => stack.gameTime[2],
        Difficulty.MEDIUM => stack.gameTime[1],
        _ => stack.gameTime[0],
    };

    public override int GetHelpCount() => stack?.helpCount ?? 0;

    public override void Help() => stack?.Help();
}
