using System.Diagnostics.CodeAnalysis;

namespace Wordbound.Content;

/// <summary>
/// A section or item of a content file. The check for empty entries walks these by their
/// properties, so the compiler keeps every entry type's property list for it, trimmed build included.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)]
public abstract class ContentEntry
{
}
