namespace Corvanta;

/// <summary>One local notification: shown <see cref="seconds"/> after it is pushed, repeated every
/// <see cref="repeatSeconds"/> (-1: once).</summary>
public class Notification
{
    public int id;
    public string title;
    public string text;
    public int seconds;
    public int repeatSeconds;

    public Notification(int id, string title, string text, int seconds)
    {
        this.id = id;
        this.title = title;
        this.text = text;
        this.seconds = seconds;
        repeatSeconds = -1;
    }
}
