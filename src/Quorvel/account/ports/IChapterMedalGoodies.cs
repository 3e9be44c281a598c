using Quorvel.Engine.Core;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>The map's chapter managers, which hold each chapter's medal goodies.</summary>
[Port]
public interface IChapterMedalGoodies
{
    /// <summary>The medal goodies of the chapter, or null when the map has no manager of that chapter.</summary>
    ChapterMedalGoodies? MedalGoodiesOf(Counties county);
}
