using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta;

/// <summary>A window that shows one error text.</summary>
public class ErrorWindow : Window
{
    /// <summary>The label the error goes in; set by the scene.</summary>
    public TextMesh? text;

    public void ShowErrorMessage(string message)
    {
        if (text is not null)
        {
            text.Text = message;
        }

        Open(new WindowData(ID));
    }
}
