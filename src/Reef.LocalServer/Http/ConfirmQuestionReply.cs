namespace Reef.LocalServer.Http;

/// <summary>One security question offered in the configuration.</summary>
public sealed record ConfirmQuestionReply(int QuestionId, string Question, string Answer);
