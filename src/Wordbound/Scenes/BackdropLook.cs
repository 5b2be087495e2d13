namespace Wordbound.Scenes;

/// <summary>The pictures of a world's scenery layers, far to near; the clouds are the same everywhere.</summary>
public sealed record BackdropLook(string Sky, string Hills, string Trees)
{
    public static readonly BackdropLook WorldOne = new("sky", "hills", "trees");

    public static readonly BackdropLook WorldTwo = new("sky2", "hills2", "trees2");

    public static readonly BackdropLook WorldThree = new("sky3", "hills3", "trees3");
}
