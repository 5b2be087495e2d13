using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The best XP the main menu shows. It only ever rises: a death or a finished level records its
/// XP under both keys when it beats the best so far, so a poorer run never replaces a better one.
/// </summary>
public static class BestXp
{
    /// <summary>The best XP so far; a store written before "Highscore" was kept still counts its "XPscore".</summary>
    public static float Of(ProgressStore store) =>
        Math.Max(store.GetFloat(ProgressKeys.Highscore), store.GetFloat(ProgressKeys.XPscore));

    /// <summary>Records the XP when it beats the best; returns whether it did.</summary>
    public static bool Record(ProgressStore store, float xp)
    {
        if (!(xp > Of(store)))
        {
            return false;
        }

        store.SetFloat(ProgressKeys.Highscore, xp);
        store.SetFloat(ProgressKeys.XPscore, xp);
        return true;
    }
}
