namespace Fireline.Engine.Ui;

/// <summary>Shows on its label whatever <see cref="Source"/> shows, so two places on screen can carry one count.</summary>
public sealed class LabelMirror : Behaviour
{
    public Label Source { get; set; } = null!;

    protected internal override void OnAfterUpdate()
    {
        var own = Get<Label>();
        if (own is not null && !ReferenceEquals(own.Text, Source.Text)) own.Text = Source.Text;
    }
}
