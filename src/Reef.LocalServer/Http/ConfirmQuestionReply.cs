namespace Reef.LocalServer.Http;

/// <summary>One security question offered in the configuration; the answer is always empty, as answers never leave the server.</summary>
public sealed record ConfirmQuestionReply(int QuestionId, string Question, string Answer);
