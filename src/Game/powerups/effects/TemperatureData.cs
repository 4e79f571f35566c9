// One step of the hot/cold thermometer: its picture and the colour of the vignette and the ring.
public sealed class TemperatureData
{
    public Sprite? sprite;
    public Color color;
}
