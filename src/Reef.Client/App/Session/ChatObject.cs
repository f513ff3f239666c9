/*
 * Carries one chat line from its constructor, which System.Text.Json also calls, to ChatStore,
 * which appends it without sorting by ChatTime.
 */
using System.Text.Json.Serialization;

namespace Reef.Client.App.Session;

/// <summary>One chat line.</summary>
public sealed class ChatObject
{
    public string? NickName;
    public DateTime ChatTime;
    public string? Content;

    [JsonConstructor]
    public ChatObject(string? nickName, string? content, DateTime chatTime)
    {
        NickName = nickName;
        Content = content;
        ChatTime = chatTime;
    }
}
