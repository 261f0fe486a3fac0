using System.Collections;

/// <summary>Types its message one letter at a time, in real time, each time it is switched on.</summary>
public sealed class TextEffect : Behaviour
{
    public float letterPause = 0.01f;
    public string message = "";
    public Text? textComp;

    protected override void OnEnable()
    {
        if (textComp is null) return;
        textComp.text = "";
        StartCoroutine(Type());
    }

    private IEnumerator Type()
    {
        foreach (var letter in message)
        {
            textComp!.text += letter;
            yield return new WaitForSecondsRealtime(letterPause);
        }
    }
}
