using YamlDotNet.Serialization;

namespace Wordbound.Content;

/// <summary>
/// The content readers made at compile time for every shape a world or minigames file can take,
/// so the texts load without run-time reflection (the published Linux build is compiled ahead of time).
/// </summary>
[YamlStaticContext]
[YamlSerializable(typeof(WorldContent))]
[YamlSerializable(typeof(StoryText))]
[YamlSerializable(typeof(LevelTexts))]
[YamlSerializable(typeof(VocabularyPanel))]
[YamlSerializable(typeof(VocabularyWord))]
[YamlSerializable(typeof(MissionPanel))]
[YamlSerializable(typeof(PassageText))]
[YamlSerializable(typeof(QuizQuestion))]
[YamlSerializable(typeof(MinigameTexts))]
[YamlSerializable(typeof(MinigamePanelText))]
[YamlSerializable(typeof(ChoiceItem))]
[YamlSerializable(typeof(PickWord))]
[YamlSerializable(typeof(MatchingWord))]
[YamlSerializable(typeof(MinigameLabels))]
[YamlSerializable(typeof(MinigameFile))]
public partial class ContentYamlContext : StaticContext
{
}
