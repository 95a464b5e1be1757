using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>
/// The headmaster's avatar on the city map: it stands beside the current city (left of an even city,
/// right of an odd one, facing the other way) and hops to the next city in two bounces.
/// </summary>
public class CityAvatarMovement : Behaviour
{
    public RectTransform avatar;
    /// <summary>One anchor per city on the map.</summary>
    public RectTransform[] citys = Array.Empty<RectTransform>();
    public bool isMoveBegin;
    public float biasX = 177f;
    public float biasY = 100f;
    public float duration = 2f;
    public Vector3 beginPos;
    public Vector3 endPos;
    public float m_time;
    public float bias_times = 2f;
    public float bias_distance = 15f;
    /// <summary>How far from the map's middle the avatar may stand, so a hop to a city at the column's edge keeps it on the map; 0: no limit.</summary>
    public float columnHalfWidth;

    readonly AddOnceEvent<Action> onMoveFinish = new(trackForReset: false);

    /// <summary>Runs once when the hop ends, then is emptied; a handler is held once.</summary>
    public event Action OnMoveFinish
    {
        add => onMoveFinish.Add(value);
        remove => onMoveFinish.Remove(value);
    }

    /// <summary>Places the avatar beside the city of this index (clamped onto the map).</summary>
    public void SetAvatarToBeginPos(int index)
    {
        if (citys.Length == 0 || avatar == null) return;
        index = Math.Clamp(index, 0, citys.Length - 1);
        avatar.localPosition = Beside(index, index);
        Face(index);
    }

    /// <summary>Hops from the city of this index to the next one, then calls back once.</summary>
    public void Move(int index, Action callback)
    {
        if (citys.Length < 2 || avatar == null) return;
        index = Math.Clamp(index, 0, citys.Length - 2);
        beginPos = Beside(index, index);
        endPos = Beside(index + 1, index);
        Face(index);
        avatar.localPosition = beginPos;
        m_time = 0f;
        isMoveBegin = true;
        if (callback != null) OnMoveFinish += callback;
    }

    /// <summary>The anchor of a city shifted to the side of the hop's start city and lowered.</summary>
    Vector3 Beside(int city, int side)
    {
        var p = citys[city].localPosition;
        var x = p.X + (side % 2 == 0 ? -biasX : biasX);
        if (columnHalfWidth > 0f) x = Math.Clamp(x, -columnHalfWidth, columnHalfWidth);
        return new Vector3(x, p.Y - biasY, p.Z);
    }

    void Face(int index)
    {
        var s = avatar.localScale;
        avatar.localScale = new Vector3(index % 2 == 0 ? 1f : -1f, s.Y, s.Z);
    }

    protected override void LateUpdate()
    {
        if (!isMoveBegin) return;
        m_time += Time.deltaTime;
        if (m_time < duration)
        {
            var t = m_time / duration;
            var p = beginPos + t * (endPos - beginPos);
            p.Y += MathF.Sin(2f * MathF.PI * bias_times * t) * bias_distance;
            avatar.localPosition = p;
            return;
        }
        avatar.localPosition = endPos;
        isMoveBegin = false;
        m_time = 0f;
        var finish = onMoveFinish.Take();
        finish?.Invoke();
    }
}
