namespace Wordbound.Quiz;

/// <summary>One enemy's question as the scene fills it in; never changed while the game runs.</summary>
[Serializable]
public sealed class Question
{
    public string theQuestion = "";

    public Question()
    {
    }

    public Question(string text)
    {
        theQuestion = text;
    }
}
