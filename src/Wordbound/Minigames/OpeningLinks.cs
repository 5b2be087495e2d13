using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Minigames;

/// <summary>The two passages' buttons, notices and scrolls and the services they use, handed to the passages at the level's build.</summary>
public sealed record PassageLinks(LevelServices Services, Button Button, Button Button2, DisplayObject Notice, DisplayObject Notice2, DisplayObject Scroll, DisplayObject Scroll2);

/// <summary>
/// What the story hands its teller at the level's build: the story's screen, card, start and skip
/// controls and box, the game buttons its end brings, each level's words and mission, and the
/// progress key that remembers the opening was seen (empty keeps it full every time).
/// </summary>
public sealed record StoryLinks(
    LevelServices Services,
    DisplayObject Screen,
    DisplayObject Card,
    Button Start,
    Button Skip,
    float StartShiftWithSkip,
    Label Name,
    Label Text,
    Animator Animator,
    DisplayObject GameButtons,
    DisplayObject Vocab,
    DisplayObject Vocab2,
    DisplayObject Mission,
    DisplayObject Mission2,
    string SeenKey);
