namespace Corvanta.Larkmoor.Cheats;

/// <summary>The build's version for a tester's bug report, shown on its label when the panel opens.</summary>
public class ProjectVersionVisualizer : InfoCheat
{
    public override string GetText() => "v." + GameBuild.Version;

    public override void UpdateState()
    {
        base.UpdateState();
        text?.SetText(GetText());
    }
}
