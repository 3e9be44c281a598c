namespace Quorvel.GameFrame.Map;

/// <summary>One did-you-know question of a chapter with its answer, and the keys of their spoken clips.</summary>
public sealed record DidYouKnow(string Question, string Answer, string QuestionClip, string AnswerClip);
