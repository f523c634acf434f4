/*
 * Shows one window size as a text row with an on and an off object. Setup must run before
 * IsCurrent can match the row's size; the caller then passes that answer to SetButtonsActive, as
 * neither method calls the other.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>One row of the window-size list: its size as "{width}x{height}", lit while it is the current size.</summary>
public class ResolutionButton : Behaviour
{
    public TextMesh[] m_DisplayText = [];

    public SceneObject? m_On;

    public SceneObject? m_Off;

    public Vector2 m_Resolution;

    public TapButton? m_TK2DButton;

    public Vector2 res => m_Resolution;

    public TapButton? btn => m_TK2DButton;

    public void Setup(Vector2 resolution)
    {
        m_Resolution = resolution;
        m_TK2DButton = SceneObject.GetComponent<TapButton>();
        var text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", resolution.X, resolution.Y);
        foreach (var label in m_DisplayText)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }

    public bool IsCurrent(float width, float height) => Approximately(width, m_Resolution.X) && Approximately(height, m_Resolution.Y);

    public void SetButtonsActive(bool active)
    {
        m_On?.SetActive(active);
        m_Off?.SetActive(!active);
    }

    /// <summary>
    /// The tolerance grows with the larger value: for 1920 it is about 0.0019, so 1920 and 1921
    /// differ. The float.Epsilon term keeps it above zero, so 0 equals 0 despite the strict
    /// comparison.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
