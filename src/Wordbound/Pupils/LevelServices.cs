using Wordbound.Core;

namespace Wordbound.Pupils;

/// <summary>The game's services a world's scripts use, handed to them when the level is built: its sounds, the pupil's options and the classroom that records.</summary>
public sealed record LevelServices(SoundPlayer Sound, OptionsKeeper Options, Classroom Classroom);
