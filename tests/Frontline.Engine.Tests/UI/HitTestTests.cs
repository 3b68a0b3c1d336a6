using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void PressAndReleaseOnButton_ClicksOnce()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIFixture.ClickAt(host, new Vector2(150, 125));

        Assert.Equal(1, clicks);
    }
}
