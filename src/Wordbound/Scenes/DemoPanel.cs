using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The demo's interface: the play button chimes and changes a label, the pause button swaps its
/// icon and stops game time, the health bar breathes and the volume slider follows the pointer.
/// </summary>
public sealed class DemoPanel : Behaviour
{
    public Label Message = null!;
    public Button Play = null!;
    public Button Pause = null!;
    public FillImage Health = null!;
    public Slider Volume = null!;
    public AudioSource Speaker = null!;
    private SoundClip? correct;
    private SoundClip? pop;
    private int presses;

    private static readonly string[] Cheers = { "Well done! That’s “adventure”.", "Great reading — keep going!", "You’re a word wizard!" };

    protected override void OnSceneStart()
    {
        correct = Host.Audio.Load("correct");
        pop = Host.Audio.Load("questionPopUp");
        Speaker.PlayOneShot(pop);
        Play.OnPress(() =>
        {
            Message.Text = Cheers[presses++ % Cheers.Length];
            Speaker.PlayOneShot(correct);
        });
        Pause.OnPress(() =>
        {
            var paused = Pause.PictureOverride is null;
            Pause.PictureOverride = paused ? "button-red" : null;
            Time.Scale = paused ? 0 : 1;
            Speaker.PlayOneShot(pop);
        });
    }

    protected override void OnFrame()
    {
        Health.FillAmount = 0.55f + (0.35f * MathF.Sin((float)Time.Now * 0.8f));
        var device = Input.Device;
        if (device.PointerHeld)
        {
            var rect = UiLayout.RectOf(Volume.Owner);
            if (rect.Contains(device.Pointer))
            {
                Volume.Value = (device.Pointer.X - rect.X) / rect.Width;
            }
        }
    }
}
