using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>Whether a contact row compares the touched object's name or its tag.</summary>
public enum ContactMatch
{
    Name,
    Tag,
}

/// <summary>One row of a player script's contact table: what it compares, with which text, and what it does.</summary>
public sealed record ContactRow<TPlayer>(ContactMatch By, string Text, Action<TPlayer> Run)
{
    public bool Matches(DisplayObject other) => (By == ContactMatch.Name ? other.Name : other.Tag) == Text;
}
