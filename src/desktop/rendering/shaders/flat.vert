layout(location = 0) in vec3 position;
layout(location = 1) in vec2 cornerUv;
layout(location = 2) in vec4 cornerColor;

uniform vec2 level; // x is 1 to lay everything on the water, at the height y

out vec2 uv;
out vec4 color;

void main()
{
    uv = cornerUv;
    color = cornerColor;
    gl_Position = project(vec3(position.x, mix(position.y, level.y, level.x), position.z));
}
