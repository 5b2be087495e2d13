/*
 * Holds plain mutable strings and no logic, so values can be assigned one by one in any order;
 * each field starts non-null, and one that is never assigned keeps its initial value.
 */
namespace Wordbound.Menus;

/// <summary>The Texts the class words screen shows, handed over by its builder.</summary>
public sealed class ClassWordsDeskTexts
{
    public string NewListName = "";
    public string ListRow = "";
    public string Added = "";
    public string Refused = "";
    public string HardSentence = "";
    public string HardSentenceSaid = "";
    public string MoreRefused = "";
    public string NameEmpty = "";
    public string NameTaken = "";
    public string NameLong = "";
    public string NotSaved = "";
    public string ForClass = "";
    public string ForPupils = "";
    public string ForNobody = "";
    public string Chosen = "";
}
