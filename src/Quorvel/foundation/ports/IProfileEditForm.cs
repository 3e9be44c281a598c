using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>The profile edit form, which the screen switcher tells which profile it edits.</summary>
[Port]
public interface IProfileEditForm
{
    void SetProfile(int number);
}
