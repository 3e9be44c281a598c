namespace Quorvel.GameFrame.Map;

/// <summary>One page of a tutorial: the name of its picture, its text and the key of its spoken clip.</summary>
public sealed record TutorialPage(string Picture, string Text, string Clip);
