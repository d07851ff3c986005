/// <summary>A lift between its start height (top) and <see cref="pointB"/> (bottom); keep it on layer 15 so it carries the player.</summary>
public class MovingElevator : Behaviour
{
    public Vector3 pointA;
    public Transform? pointB;
    public float speed = 1f;
    public float direction = 1f;

    public override void Start()
    {
        StartCoroutine(Move());
    }

    // Speed is per frame at 60 frames a second.
    public System.Collections.IEnumerator Move()
    {
        pointA = transform.position;
        while (true)
        {
            Vector3 at = transform.position;
            float y = at.Y;
            if (y > pointA.Y) direction = -1f;
            else if (pointB != null && y < pointB.position.Y) direction = 1f;
            at += new Vector3(0f, Time.deltaTime * 60f * speed * direction, 0f);
            transform.position = at;
            yield return null;
        }
    }
}
