/*
 * Runs two headless hosts side by side and changes one, then checks that the other is unaffected.
 * Loaded gives each host a scene with one label and a back key listener, and steps it once so that
 * the label is ready. The measurer test also fixes when a label's layout is renewed, and the last
 * test covers objects that belong to no engine.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.Core;

/// <summary>Two engines in one process keep their own log, symbols, atlases, measurer and back key.</summary>
public sealed class EngineServicesTests
{
    [Fact]
    public void WhatOneEngineRegistersOrLogsStaysInThatEngine()
    {
        var (first, second) = (new HeadlessHost(), new HeadlessHost());
        using var firstLog = new LogLines(first.Engine.Log);
        using var secondLog = new LogLines(second.Engine.Log);
        // Symbol and sprite go into the first engine before the scenes load, so its label finds
        // them when laid out; the second label has the same text and must find none.
        first.Engine.Services.Symbols.Register(new LabelSymbol("(@a)", "emoji_Atlas", "badge"));
        first.Engine.Services.Atlases.GetOrCreate("emoji_Atlas").Add("badge", 40, 20);
        var pressed = new List<string>();
        // Both scenes write to one list, so the name in it tells which engine's back key was
        // heard.
        var labels = new[] { first, second }.Select((host, i) => Loaded(host, "scene" + i, pressed)).ToArray();

        first.Engine.Log.Warning("first only");
        second.Engine.Services.BackKey.Press();
        first.Step();
        second.Step();

        Assert.Equal("badge", labels[0].Runs[0].Symbol?.SpriteName);
        Assert.Equal(60f, labels[0].Runs[0].Width);
        Assert.Null(labels[1].Runs[0].Symbol);
        Assert.True(firstLog.Has("first only"));
        Assert.False(secondLog.Has("first only"));
        Assert.Null(second.Engine.Services.Atlases.Find("emoji_Atlas"));
        Assert.Equal(["scene1"], pressed);
    }

    [Fact]
    public void SettingTheMeasurerAgainLaysEveryLabelOfThatEngineOutAgain()
    {
        var (first, second) = (new HeadlessHost(), new HeadlessHost());
        var labels = new[] { first, second }.Select((host, i) => Loaded(host, "scene" + i, [])).ToArray();
        var measurer = new ScaledMeasurer();
        var widths = labels.Select(l => l.PrintedSize.X).ToArray();

        first.Engine.Services.Measurer = measurer;
        var measured = labels[0].PrintedSize.X;
        measurer.Scale = 2f;
        var stale = labels[0].PrintedSize.X;
        // The same object is assigned again, so the setter must not skip an equal value. With a
        // starting width w, the readings are 2w after the first assignment, still 2w after Scale
        // alone changes, and 4w now.
        first.Engine.Services.Measurer = measurer;

        Assert.Equal(widths[0] * 2, measured);
        Assert.Equal(measured, stale);
        Assert.Equal(widths[0] * 4, labels[0].PrintedSize.X);
        Assert.Equal(widths[1], labels[1].PrintedSize.X);
    }

    [Fact]
    public void AnObjectInNoSceneWritesToALogNobodyCanListenTo()
    {
        var probe = new GameObject("loose").AddComponent(new Probe());

        // With no scene there is no engine to take a log from, so the component falls back on the
        // static one, which refuses listeners.
        Assert.Same(Log.Unattached, probe.Log);
        Assert.Throws<InvalidOperationException>(() => Log.Unattached.AddListener((_, _) => { }));
    }

    /// <summary>
    /// The label is made inside the scene's callback, which must have run by the end of the step.
    /// The text begins with the symbol's code, so a registered symbol becomes run 0.
    /// </summary>
    private static Label Loaded(HeadlessHost host, string name, List<string> pressed)
    {
        Label label = null!;
        host.Engine.Scenes.Register(name, scene =>
        {
            var obj = scene.CreateObject("Label");
            obj.AddComponent(new BackProbe(() => pressed.Add(name)));
            label = obj.AddComponent<Label>();
            label.Overflow = LabelOverflow.ResizeFreely;
            label.FontSize = FontSizes.Small;
            label.Text = "(@a)닉네임";
        });
        host.Engine.Scenes.LoadScene(name);
        host.Step();
        return label;
    }

    /// <summary>
    /// Doubles the fixed measurer's widths even at Scale 1, so that assigning it is visible at
    /// once; line heights stay the same.
    /// </summary>
    private sealed class ScaledMeasurer : ITextMeasurer
    {
        public float Scale { get; set; } = 1f;

        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize) =>
            Scale * 2 * FixedWidthTextMeasurer.Shared.MeasureWidth(text, fontSize);

        public float LineHeight(int fontSize) => FixedWidthTextMeasurer.Shared.LineHeight(fontSize);
    }

    /// <summary>
    /// Listens only while enabled, so a press is recorded for a component living in a loaded scene.
    /// </summary>
    private sealed class BackProbe : Component
    {
        private readonly BackKeyListener back;

        public BackProbe(Action pressed) => back = new BackKeyListener(pressed);

        protected internal override void OnEnable() => back.Listen(this);

        protected internal override void OnDisable() => back.Stop();
    }
}
