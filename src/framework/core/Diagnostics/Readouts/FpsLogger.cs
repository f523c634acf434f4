using Corvanta.Engine;

namespace Corvanta;

/// <summary>Logs every frame its number, its unscaled time and the rate that time gives; Q starts the numbers again.</summary>
public class FpsLogger : Behaviour, IUpdatable
{
    public bool ShowFps;
    public bool ShowDeltaTime;
    public bool ShowFrameNumber;
    public int frameNumber;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q))
        {
            frameNumber = 0;
        }

        float dt = Time.UnscaledDeltaTime;
        string a = ShowFrameNumber ? "<color=red>" + frameNumber + "</color>:" : string.Empty;
        string b = ShowDeltaTime ? "<color=orange> dTime = " + dt + "</color>" : string.Empty;
        string c = ShowFps ? "<color=lime> FPS = " + (1f / dt) + "</color>" : string.Empty;
        Logger.Log(ModulesLogCathegory.System, a + " " + b + " " + c);
        frameNumber++;
    }
}
