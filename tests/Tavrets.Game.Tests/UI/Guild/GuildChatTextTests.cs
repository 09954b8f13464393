/*
 * Checks how a guild message becomes the words of its chat row, through two static methods of
 * UIGuildMessageListItem. GetParameters cuts MessageParameter into the values a text is filled
 * with, and GetMessage picks the text key from the type, the sender, the time left and Data. No
 * scene is needed, as each test passes a bare ChatMessage.
 */
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI.Guild;

public class GuildChatTextTests
{
    /// <summary>
    /// The type decides how many values to expect, as names may hold commas themselves. "Thorn,
    /// Jr,c77" is cut only at its last comma, while "Oak, Sr" is a single name and is not cut.
    /// </summary>
    [Theory]
    [InlineData(MessageTypes.Kicked, "Thorn, Jr,c77", new[] { "Thorn, Jr", "c77" })]
    [InlineData(MessageTypes.GiveAdmin, "Moss,a1", new[] { "Moss", "a1" })]
    [InlineData(MessageTypes.AcceptedJoin, "Fern, of the Hollow,e9", new[] { "Fern, of the Hollow", "e9" })]
    [InlineData(MessageTypes.Left, "Oak, Sr", new[] { "Oak, Sr" })]
    [InlineData(MessageTypes.DuelRequest, "Moss, the Bold", new[] { "Moss, the Bold" })]
    [InlineData(MessageTypes.DuelResult, "Bramble,Moss", new[] { "Bramble", "Moss" })]
    public void NamesWithCommasStayWholeInNotices(MessageTypes type, string parameter, string[] expected) =>
        Assert.Equal(expected, UIGuildMessageListItem.GetParameters(new ChatMessage { Type = type, MessageParameter = parameter }));

    [Fact]
    public void MarkupInANameIsShownAsTyped()
    {
        var shown = UIGuildMessageListItem.GetParameters(new ChatMessage { Type = MessageTypes.Left, MessageParameter = "<size=300>x" });

        // A U+2060 word joiner breaks up the tag. The comparison must be ordinal, since a
        // culture-sensitive one skips that invisible character and would still find "<size".
        Assert.DoesNotContain("<size", shown[0], StringComparison.Ordinal);
        Assert.Equal("<size=300>x", shown[0].Replace("\u2060", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(MessageTypes.DuelRequest, true, 5000, null, "UIGuild_Chat_WaitingDuel")]
    [InlineData(MessageTypes.DuelRequest, false, 5000, null, "UIGuild_Chat_LookingDuel")]
    [InlineData(MessageTypes.DuelRequest, false, 0, null, "UIGuild_Chat_TimedOutDuel")]
    [InlineData(MessageTypes.DuelResult, false, 0, "IsClient1Win=True", "UIGuild_Chat_DuelResultWon")]
    [InlineData(MessageTypes.DuelResult, false, 0, "IsDraw=true", "UIGuild_Chat_DuelResultDraw")]
    [InlineData(MessageTypes.DuelResult, false, 0, "IsDraw=False", "UIGuild_Chat_DuelResultLost")]
    [InlineData(MessageTypes.AcceptedJoin, false, 0, null, "UIGuild_Chat_Joined")]
    [InlineData(MessageTypes.Text, false, 0, null, null)]
    public void EachMessageTellsItsOwnText(MessageTypes type, bool isSelf, long openTimeLeft, string? data, string? expected)
    {
        // "IsDraw=true" becomes one dictionary entry. Null data does not match the two-part
        // pattern, so Data stays null.
        var message = new ChatMessage { Type = type, Data = data?.Split('=') is [var key, var value] ? new() { [key] = value } : null };

        Assert.Equal(expected, UIGuildMessageListItem.GetMessage(message, isSelf, openTimeLeft));
    }
}
