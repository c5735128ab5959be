using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Scenes;

/// <summary>
/// A small scene that shows what the engine does: lit primitives turning under the sun, a label and
/// a button that counts its clicks (the count is kept in the store under "DemoClicks").
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    public const string ClicksKey = "DemoClicks";

    public string Name => "Demo";

    public IEnumerable<float> Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Position = new Vector3(0, 4f, 10f);
        cameraObject.LookAt(new Vector3(0, 1f, 0));
        cameraObject.Attach<Camera>();

        Prop(scene, "Ground", Primitive.Plane, new Vector3(0, 0, 0), new Vector3(30, 1, 30), new Color(0.36f, 0.42f, 0.30f));
        Prop(scene, "Crate", Primitive.Cube, new Vector3(-3f, 0.75f, 0), new Vector3(1.5f), new Color(0.62f, 0.45f, 0.25f), spin: 20f);
        Prop(scene, "Ball", Primitive.Sphere, new Vector3(0, 1f, 0), new Vector3(2f), new Color(0.85f, 0.25f, 0.2f));
        Prop(scene, "Pill", Primitive.Capsule, new Vector3(3f, 1f, 0), new Vector3(1f), new Color(0.25f, 0.45f, 0.85f), spin: -35f);
        Prop(scene, "Drum", Primitive.Cylinder, new Vector3(0, 0.6f, -3f), new Vector3(1.2f), new Color(0.3f, 0.6f, 0.35f));
        yield return 0.5f;

        var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
        UiFactory.Label(uiLayer, "Title", Words.Plain("Fireline engine demo"), 44).Rect.Place(0.5f, 0f, 900, 70, 0, 24);
        var count = UiFactory.Label(uiLayer, "ClickCount", Words.Plain(""), 30);
        count.Rect.Place(0.5f, 1f, 600, 50, 0, -130);
        var button = UiFactory.Button(uiLayer, "CountButton", Words.Plain("Click me"), new Color(0.9f, 0.55f, 0.15f));
        button.Rect().Place(0.5f, 1f, 260, 70, 0, -40);
        var counter = uiLayer.Attach<ClickCounter>();
        counter.Label = count;
        button.Clicked += counter.Count;
        uiLayer.Attach<FocusGroup>().First = button;
    }

    private static void Prop(Scene scene, string name, Primitive shape, Vector3 position, Vector3 scale, Color color, float spin = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Position = position;
        obj.LocalScale = scale;
        var renderer = obj.Attach<ShapeView>();
        renderer.Shape = shape;
        renderer.Color = color;
        if (spin != 0f) obj.Attach<Spinner>().DegreesPerSecond = spin;
    }

    /// <summary>Counts the demo button's clicks in its label and in the store.</summary>
    public sealed class ClickCounter : Behaviour
    {
        public Label? Label { get; set; }

        protected internal override void OnStart() => Show();

        /// <summary>One more click; the count stops at the largest it can hold rather than wrap round to a negative one.</summary>
        public void Count()
        {
            int clicks = Prefs.GetInt(ClicksKey);
            if (clicks < int.MaxValue) Prefs.SetInt(ClicksKey, clicks + 1);
            Show();
        }

        private void Show()
        {
            if (Label is not null) Label.Text = $"Clicks: {Prefs.GetInt(ClicksKey)}";
        }
    }

    /// <summary>Turns its object about the vertical axis on scaled time.</summary>
    public sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 30f;

        protected internal override void OnUpdate() =>
            SceneObject.LocalRotation = MathUtil.Yaw(-DegreesPerSecond * Time.DeltaTime) * SceneObject.LocalRotation;
    }
}
