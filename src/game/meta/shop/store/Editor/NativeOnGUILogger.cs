using System.Numerics;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.InApps;

/// <summary>
/// Developer builds only: the store log on screen. It keeps the newest lines (newest first) for the run and writes
/// every line to the log file as well; "Copy To Clipboard" hands the kept lines to the clipboard, "Read Mode" draws
/// them on a panel.
/// </summary>
public class NativeOnGUILogger : Behaviour, IDebugGuiDrawable
{
    public const string CopyLabel = "Copy To Clipboard";
    public const string ReadModeLabel = "Read Mode";

    private const float ViewWidth = 300f;

    /// <summary>The tag each line carries in the log file.</summary>
    public string tag = nameof(NativeOnGUILogger);

    public int maxStrings = 25;

    public float scale = 2f;

    public Color color = new(1f, 0f, 1f, 1f);

    /// <summary>The kept lines, newest first.</summary>
    public readonly List<string> debugStrings = [];

    public Vector2 onGuiScrollPosition;

    /// <summary>"Read Mode": the lines are drawn on a panel.</summary>
    public bool onGuiBackColor;

    /// <summary>Keeps the object's text and writes it to the log file.</summary>
    public void Log(object? message)
    {
        var text = message?.ToString() ?? "null";
        debugStrings.Insert(0, text);
        if (debugStrings.Count > Math.Max(maxStrings, 0))
        {
            debugStrings.RemoveAt(debugStrings.Count - 1);
        }

        SceneObject.Runtime.Log.Log(LogType.Log, tag + ": " + text);
    }

    /// <summary>The kept lines, newest first, each ended by a line break.</summary>
    public string JoinedLines()
    {
        var text = new StringBuilder();
        foreach (var line in debugStrings)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.TextColor = color;
        gui.Scale = scale;
        gui.Label(" ");
        if (gui.Button(CopyLabel))
        {
            ClipboardHelper.CopyToClipboard(JoinedLines());
        }

        onGuiBackColor = gui.Toggle(onGuiBackColor, ReadModeLabel);
        onGuiScrollPosition = gui.BeginScrollView(onGuiScrollPosition, ViewWidth, (SceneObject.Runtime.Screen.Height - 200f) / scale);
        if (onGuiBackColor)
        {
            gui.BeginVertical(DebugGui.BoxStyle);
        }

        foreach (var line in debugStrings)
        {
            gui.Label(line);
        }

        if (onGuiBackColor)
        {
            gui.EndVertical();
        }

        gui.EndScrollView();
    }
}
