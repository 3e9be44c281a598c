namespace Quorvel.Packs;

/// <summary>What a pack game controller asks of its pack's reward screen when a win completes a tradition.</summary>
public interface IRewardWindow
{
    /// <summary>The screen waits for the player's answer (it leads to the win screen afterwards).</summary>
    void SetWaitingToResponse();

    /// <summary>Shows the reward of the tradition at <paramref name="index"/> (the tradition's value − 1).</summary>
    void OpenRewardVindow(int index);
}
