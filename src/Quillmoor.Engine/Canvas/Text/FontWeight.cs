/*
 * Names the weights for text on the usual scale, where 400 is regular.
 */
namespace Quillmoor.Engine.Canvas.Text;

public enum FontWeight
{
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
}
