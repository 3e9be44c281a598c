using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>The three medal goodies a chapter manager of the map holds; the bronze one is optional.</summary>
public sealed record ChapterMedalGoodies(CountyGoods Silver, CountyGoods Golden, CountyGoods? Bronze);
