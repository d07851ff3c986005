/// <summary>A platform sliding between two turning points along world z (x falls as z rises); keep it on layer 15.</summary>
public class MovingPlatform : Behaviour
{
    public Transform? pointA;
    public Transform? pointB;
    public float speed = 1f;
    public float direction = 1f;

    public override void Start()
    {
        StartCoroutine(Move());
    }

    public System.Collections.IEnumerator Move()
    {
        while (true)
        {
            Vector3 at = transform.position;
            float z = at.Z;
            if (pointA != null && z < pointA.position.Z) direction = 1f;
            else if (pointB != null && z > pointB.position.Z) direction = -1f;
            float b = Time.deltaTime * 60f * direction * speed;
            at += new Vector3(-b, 0f, b);
            transform.position = at;
            yield return null;
        }
    }
}
