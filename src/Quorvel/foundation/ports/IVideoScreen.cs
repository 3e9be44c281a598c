using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// The base game's video screen, as the game frame reaches it: a chapter video from an address (the game selection)
/// or a chapter game's downloaded video (a point of interest), each followed by what the caller says.
/// </summary>
[Port]
public interface IVideoScreen
{
    /// <summary>
    /// Shows the video screen with <paramref name="title"/> and plays <paramref name="path"/> (a file or an address).
    /// <paramref name="closed"/> runs once when the player leaves the screen (its close button).
    /// </summary>
    void StartVideo(string path, string title, Action? closed);

    /// <summary>
    /// As <see cref="StartVideo"/>, but <paramref name="then"/> runs once when the video ends, fails or is closed,
    /// and the screen is left to what it shows.
    /// </summary>
    void PlayThen(string path, string title, Action then);
}
