using System.Collections;
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;

namespace Tavilo.Benchmarks;

/// <summary>
/// A scene like a busy screen: a canvas of 30 panels with 10 images each (300 objects), a
/// hundred of them turning every frame, a hundred bobbing and fading in endless tweens, and a
/// dozen routines waiting and stepping; with labels, each panel also carries a line of text.
/// </summary>
public static class BusyScene
{
    public const int Panels = 30;
    public const int ImagesPerPanel = 10;
    public const int Routines = 12;

    /// <summary>A started headless host showing the scene, run for a second so that every start hook has run.</summary>
    public static HeadlessHost Start(bool labels = false)
    {
        var host = new HeadlessHost(engine => engine.Scenes.Register("Busy", e => Build(e, labels))).Start();
        host.RunFor(1);
        return host;
    }

    private static void Build(Engine engine, bool labels)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        for (var p = 0; p < Panels; p++)
        {
            var panel = canvas.AddChild(new SceneObject($"Panel{p}"));
            panel.AddLayoutRect().Anchor(new Vector2(0.5f, (p + 0.5f) / Panels), new Vector2(1000, 60));
            if (labels)
            {
                var label = panel.AddComponent<Label>();
                label.Text = $"Panel {p + 1}";
                label.FontSize = 40;
            }

            for (var i = 0; i < ImagesPerPanel; i++)
            {
                var image = panel.AddChild(new SceneObject($"Image{i}"));
                image.AddLayoutRect().Anchor(new Vector2((i + 0.5f) / ImagesPerPanel, 0.5f), new Vector2(50, 50));
                image.AddComponent<Image>();
                if (i % 3 == 0)
                {
                    image.AddComponent<Turner>();
                }
                else if (i % 3 == 1)
                {
                    image.MoveLocalY(20, 0.5 + (0.01 * i)).SetLoops(-1, LoopType.Yoyo);
                    image.GetComponent<Image>()!.FadeTo(0.3f, 0.8).SetLoops(-1, LoopType.Yoyo);
                }
            }
        }

        var stepper = canvas.AddComponent<Stepper>();
        for (var r = 0; r < Routines; r++)
        {
            stepper.StartRoutine(Stepper.Pulse(0.05 * (r + 1)));
        }
    }

    private sealed class Turner : Component
    {
        protected override void OnUpdate() =>
            SceneObject.LocalEulerAngles += new Vector3(0, 0, 90f * (float)Engine.DeltaTime);
    }

    private sealed class Stepper : Component
    {
        public static IEnumerator Pulse(double seconds)
        {
            // One wait object per routine: yielding it again allocates nothing.
            var wait = Wait.Seconds(seconds);
            while (true)
            {
                yield return wait;
                yield return Wait.NextFrame;
            }
        }
    }
}
