/*
 * Builds a one-scene catalog whose load is set by three counts. Loading the scene runs the
 * callback, which creates the objects and gives the first of them a Spinner each. A Spinner then
 * moves its owner every frame and, if flagged, starts one sequence.
 */
using Wordbound.Engine;

namespace Wordbound.Bench;

/// <summary>A busy scene: many display objects, behaviours with frame hooks and waiting sequences.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static SceneCatalog Catalog(int objects, int behaviours, int sequences) => new SceneCatalog().Add(Name, scene =>
    {
        var root = scene.Create("root");
        for (var i = 0; i < objects; i++)
        {
            // Every tenth object hangs under root and the rest get a null parent, so 2000 objects
            // give root 200 children.
            var o = scene.Create("o" + i, i % 10 == 0 ? root : null);
            o.Tag = i % 3 == 0 ? "thing" : "";
            if (i < behaviours)
            {
                o.Add<Spinner>().WithSequence = i < sequences;
            }
        }

        // Adds Spinners only when sequences exceeds behaviours: 300 and 200 add none, 100 and 150
        // put 50 more on root.
        for (var i = behaviours; i < sequences; i++)
        {
            root.Add<Spinner>().WithSequence = true;
        }
    });

    /// <summary>Moves its object every frame and, optionally, runs a sequence that waits.</summary>
    public sealed class Spinner : Behaviour
    {
        public bool WithSequence;
        private float angle;

        protected override void OnSceneStart()
        {
            if (WithSequence)
            {
                StartSequence(Waiting());
            }
        }

        protected override void OnFrame()
        {
            angle += Time.Delta;
            Owner.Position = new System.Numerics.Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
        }

        private IEnumerator<Wait> Waiting()
        {
            // Looping keeps the sequence from ever finishing; it only waits again.
            while (true)
            {
                yield return Wait.For(3600f);
            }
        }
    }
}
