using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Quiz;

namespace Wordbound.Level;

/// <summary>The character's faces and feet, its two bars and the screen its death shows.</summary>
public sealed record CharacterLinks(DisplayObject Face1, DisplayObject Face2, DisplayObject Feet, Stat Health, Stat Xp, DisplayObject DeathScreen);

/// <summary>The world's quiz manager and the marks a contact with its enemies or spikes shows.</summary>
public sealed record QuizLinks(QuizManagerBase Manager, DisplayObject HintControl, DisplayObject HealthSpike, DisplayObject HealthEnemy, DisplayObject XpUpdate);

/// <summary>The play controls, the two passage buttons and level two's passage notice.</summary>
public sealed record PlayLinks(DisplayObject Controls, DisplayObject PassageButton, DisplayObject PassageButton2, DisplayObject Notice2);

/// <summary>A level's end panel and the labels it shows the XP and health in.</summary>
public sealed record CongratsLinks(DisplayObject Panel, Label Xp, Label Health);

/// <summary>
/// The panels the level's progress opens and closes: level two's words and mission, the mission
/// incomplete, each level's end, and every other panel a level's end or a death closes.
/// </summary>
public sealed record LevelPanelLinks(DisplayObject Vocab, DisplayObject Vocab2, DisplayObject Mission2, DisplayObject MissionIncomplete, CongratsLinks Congrats1, CongratsLinks Congrats2, IReadOnlyList<DisplayObject> OtherPanels);

/// <summary>
/// Everything the world's build hands a player script at creation, in the parts that build it;
/// the script's own world links (stars, games, weapons) come from its world's definition.
/// </summary>
public sealed record PlayerLinks(WorldKeys Keys, LevelServices Services, CharacterLinks Character, QuizLinks Quiz, PlayLinks Play, LevelPanelLinks Panels, DisplayObject Finish, DisplayObject Sign);
