namespace Quillmoor.Progression;

/// <summary>The named objects the school camera can follow.</summary>
public enum CameraTarget
{
    classroom = 0,
    portal = 1,
    dormitory = 2,
    van = 3,
    president = 4,
    classroom2 = 5,
    train = 6,
    dormitory2 = 7,
    ship = 8,
}
