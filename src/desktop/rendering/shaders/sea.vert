layout(location = 0) in vec3 position;

out vec2 place;

void main()
{
    place = position.xz;
    gl_Position = project(position);
}
