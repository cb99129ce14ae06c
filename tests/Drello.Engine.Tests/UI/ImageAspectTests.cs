using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class ImageAspectTests
{
    [Theory]
    // sprite w, h; rectangle 400×200 at (0, 0); the rectangle the picture covers
    [InlineData(100f, 100f, true, 100f, 0f, 200f, 200f)]  // square in a wide box: centred across
    [InlineData(400f, 100f, true, 0f, 50f, 400f, 100f)]   // wider than the box: centred up and down
    [InlineData(200f, 100f, true, 0f, 0f, 400f, 200f)]    // same aspect: fills it
    [InlineData(100f, 100f, false, 0f, 0f, 400f, 200f)]   // stretched when not asked
    public void PreserveAspectFitsTheSpriteCentredInItsRectangle(float sw, float sh, bool preserve, float x, float y, float w, float h)
    {
        var image = new Image { Sprite = new Sprite("pic", sw, sh), PreserveAspect = preserve };
        Assert.Equal(new RectF(x, y, w, h), image.DrawRect(new RectF(0, 0, 400, 200)));
    }
}
